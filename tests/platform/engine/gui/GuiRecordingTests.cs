/*
 * Checks GUI drawing by calling the static Gui and GL methods against a headless engine and
 * reading back what its backend recorded. The drawing tests empty the command list after their
 * setup, issue the calls, then go from Draws to ProgramOf for the shader or to Vertices for the
 * geometry. GUI rectangles count y downwards from the top while recorded positions count upwards,
 * so expected values are flipped with the target's height. The remaining tests cover group
 * nesting, the event seen during a pass, and text measuring through styles and the skin font.
 */
namespace velmo.engine.tests
{
    /// <summary>Labels, GUI textures and groups as the headless backend records them.</summary>
    public class GuiRecordingTests
    {
        private static Material Shape() => new Material(new Shader(new ShaderDescription { Name = "Test/Shape", Fragment = FragmentMode.VertexColor }));

        private static GraphicsCommand[] Draws(Headless h) => h.Backend.Recorder.Commands.Where(c => c.Kind == GraphicsCommandKind.Draw).ToArray();

        /// <summary>
        /// Joins a draw to its shader through the program id, taking the latest compile recorded
        /// under that id. The compile must still be in the list: if it was recorded before a Clear
        /// of the commands, Last finds nothing and throws.
        /// </summary>
        private static ShaderDescription ProgramOf(Headless h, GraphicsCommand draw) =>
            h.Backend.Recorder.Commands.Last(c => c.Kind == GraphicsCommandKind.CompileProgram && c.Id == draw.Draw.Program).Description;

        /// <summary>
        /// Sets no pass itself, so it draws with whichever material pass is current. That is what
        /// lets the first test see whether a GUI call in between disturbed the material.
        /// </summary>
        private static void Quad(float x, float y)
        {
            GL.Begin(GL.QUADS);
            GL.Vertex3(x, y, 0);
            GL.Vertex3(x + 5, y, 0);
            GL.Vertex3(x + 5, y + 5, 0);
            GL.Vertex3(x, y + 5, 0);
            GL.End();
        }

        /// <summary>Each vertex of a draw as (x, y, u, v); positions are GL pixels, y up.</summary>
        private static List<(float X, float Y, float U, float V)> Vertices(DrawCall d)
        {
            var o = new List<(float, float, float, float)>();
            // Positions hold three floats a vertex and z is dropped; texture coordinates hold two.
            // Vertex 2 thus reads Positions[6] and [7], and TexCoords[4] and [5].
            for (int i = 0; i < d.VertexCount; i++) o.Add((d.Positions[i * 3], d.Positions[i * 3 + 1], d.TexCoords[i * 2], d.TexCoords[i * 2 + 1]));
            return o;
        }

        [Fact]
        public void LabelsAndTextures_AreDrawnAtOnce_BetweenTheGlDrawsOfThePass_WhoseMaterialStaysSet()
        {
            using var h = new Headless();
            h.Backend.KeepAllCommands = true;
            var tex = new Texture2D(4, 4);
            var shape = Shape();
            h.Backend.Recorder.Commands.Clear();
            // The only SetPass of the test: all three quads depend on it, including the two that
            // follow a GUI call.
            shape.SetPass(0);
            GL.PushMatrix();
            GL.LoadPixelMatrix();
            Quad(0, 0);
            // The rectangle is only 1 pixel wide, yet all five characters are expected below: a
            // label is not cut to its own rectangle.
            Gui.Label(new GuiRect(10, 10, 1, 24), "漢字ｴﾗｰ", new GuiStyle { FontSize = 12 });
            Quad(20, 20);
            Gui.DrawTextureWithTexCoords(new GuiRect(0, 0, 8, 8), tex, new GuiRect(0, 0, 1, 1), true);
            Quad(40, 40);
            GL.PopMatrix();

            var draws = Draws(h);
            Assert.Equal(5, draws.Length);
            // The order proves that GUI calls are not gathered up and drawn later: each one sits
            // between the quads that surround it in the code.
            Assert.Equal(new[] { "Test/Shape", "Hidden/GUI/Text", "Test/Shape", "Hidden/GUI/Texture-Blend", "Test/Shape" }, draws.Select(d => ProgramOf(h, d).Name));
            Assert.Equal(0, draws[0].Draw.Texture);
            // One quad a glyph, as two triangles of three indices: 5 glyphs give 30.
            Assert.Equal(5 * 6, draws[1].Draw.IndexCount);
            // The glyph page got the new glyphs before the draw that samples it.
            int page = draws[1].Draw.Texture;
            var commands = h.Backend.Recorder.Commands;
            // Searches backwards from the label's draw, so an upload made after it does not count.
            // With no upload the result is -1, which fails the next assertion too.
            int upload = commands.FindLastIndex(commands.IndexOf(draws[1]), c => c.Kind == GraphicsCommandKind.UploadTexture && c.Id == page);
            Assert.True(upload > commands.IndexOf(draws[0]));
        }

        [Fact]
        public void Label_IsPlacedRelativeToTheGroup_AndCutAtItsEdges_WithItsTextureCoordinatesCutToMatch()
        {
            using var h = new Headless();
            var (w, hgt) = h.Engine.Graphics.GetTargetSize(0);
            var style = new GuiStyle { FontSize = 24, TextColor = new EngineColor(1, 0.5f, 0.25f, 0.75f) };
            h.Backend.Recorder.Commands.Clear();
            // The group covers x 100 to 160 and y 50 to 250 of the window. The label's (10, 5)
            // therefore lands at (110, 55), and kanji of 24 pixels start near 110, 134, 158 and
            // 182.
            Gui.BeginGroup(new GuiRect(100, 50, 60, 200));
            Gui.Label(new GuiRect(10, 5, 1, 48), "漢字漢字", style);
            Gui.EndGroup();
            // Holds all four glyphs with uncut boxes in window coordinates, even the one that is
            // not drawn, so it can serve as the reference for the cut vertices.
            var glyphs = h.Engine.GuiState.LastGlyphs;
            Assert.Equal(4, glyphs.Count);
            Assert.InRange(glyphs[0].Box.X, 110, 111);
            Assert.InRange(glyphs[0].Box.Y, 55, 60);

            var d = Assert.Single(Draws(h)).Draw;
            var v = Vertices(d);
            Assert.All(v, p => Assert.InRange(p.X, 100, 160));
            Assert.All(v, p => Assert.InRange(hgt - p.Y, 50, 250));
            Assert.Equal(3 * 4, d.VertexCount); // the fourth kanji starts past the group's right edge at 160
            // The third kanji crosses the edge: it keeps the pixels up to 160, and as many texels.
            var third = v.Skip(8).Take(4).ToList();
            Assert.Equal(160f, third[1].X);
            // U runs from 0 to 1 across the page, so multiplying by the page size gives texels. A
            // box starting at 158.5 would keep 1.5 pixels and must keep 1.5 texels; otherwise the
            // cut glyph would look squeezed.
            Assert.Equal(160 - glyphs[2].Box.X, (third[1].U - third[0].U) * h.Engine.GuiState.Glyphs.Pages[0].Size, 3);
            // Four floats a vertex, equal to the style's text colour with its alpha not multiplied
            // in.
            Assert.All(Enumerable.Range(0, d.VertexCount), i => Assert.Equal(new[] { 1f, 0.5f, 0.25f, 0.75f }, d.Colors.Skip(i * 4).Take(4)));
            Assert.True(w > 0);
        }

        [Theory]
        [InlineData(true, true)]
        [InlineData(false, false)]
        public void GuiTexture_MapsTheNormalisedRectangle_VFromTheBottom_WithBlendingAsAsked(bool alphaBlend, bool blends)
        {
            using var h = new Headless();
            var (_, hgt) = h.Engine.Graphics.GetTargetSize(0);
            var tex = new Texture2D(8, 8);
            h.Backend.Recorder.Commands.Clear();
            Gui.DrawTextureWithTexCoords(new GuiRect(10, 20, 40, 30), tex, new GuiRect(0.25f, 0.5f, 0.5f, 0.25f), alphaBlend);
            var draw = Assert.Single(Draws(h));
            // Blending belongs to the shader program, so the flag is checked on the program the
            // draw used.
            Assert.Equal(blends, ProgramOf(h, draw).BlendEnabled);
            var v = Vertices(draw.Draw);
            Assert.Equal((10f, hgt - 20f, 0.25f, 0.75f), v[0]); // top-left shows the top of the texture rectangle
            // The bottom-right corner: x is 10 + 40 and y is 20 + 30 from the top, u is 0.25 +
            // 0.5, and v is the rectangle's lower edge, 0.5.
            Assert.Equal((50f, hgt - 50f, 0.75f, 0.5f), v[2]);

            h.Backend.Recorder.Commands.Clear();
            Gui.BeginGroup(new GuiRect(0, 0, 30, 500));
            Gui.DrawTextureWithTexCoords(new GuiRect(10, 20, 40, 30), tex, new GuiRect(0.25f, 0.5f, 0.5f, 0.25f), alphaBlend);
            Gui.EndGroup();
            var cut = Vertices(Assert.Single(Draws(h)).Draw);
            // The group ends at x 30, leaving 20 of the 40 pixels, so u stops half way: 0.25 + 0.5
            // * 20 / 40 = 0.5. The group is tall enough that v stays as before.
            Assert.Equal((30f, hgt - 50f, 0.5f, 0.5f), cut[2]);
        }

        [Fact]
        public void Groups_AreOneLevel_AndEndingWithNoneOpenDoesNothing()
        {
            using var h = new Headless();
            Gui.EndGroup();
            Gui.BeginGroup(new GuiRect(1, 2, 3, 4));
            var e = Assert.Throws<InvalidOperationException>(() => Gui.BeginGroup(new GuiRect(0, 0, 1, 1)));
            Assert.Contains("Gui.BeginGroup", e.Message);
            Gui.EndGroup();
            Gui.EndGroup();
            // Would throw if any group were still open, so it shows that the refused nested call
            // left nothing behind.
            Gui.BeginGroup(new GuiRect(0, 0, 1, 1));
            Gui.EndGroup();
        }

        /// <summary>
        /// Notes the event passed in beside the one Gui exposes, so that a mismatch shows in the
        /// text. On request it leaves a group open at the end of each pass.
        /// </summary>
        private sealed class Recorder : Behaviour
        {
            public readonly List<string> Seen = new List<string>();
            public bool LeaveGroupOpen;

            protected override void OnGUI(GuiEvent e)
            {
                Seen.Add(e.Type + "/" + Gui.CurrentEvent?.Type);
                if (LeaveGroupOpen) Gui.BeginGroup(new GuiRect(0, 0, 10, 10));
            }
        }

        [Fact]
        public void CurrentEvent_IsThePassesEvent_AndAGroupLeftOpenEndsWithItsPass()
        {
            using var h = new Headless();
            var r = h.Add<Recorder>();
            r.LeaveGroupOpen = true;
            // Presses the button for the second frame, counted from 0. Two steps then give three
            // passes: a repaint, then the mouse event and its frame's repaint.
            h.Backend.At(1, i => i.MouseButtons[0] = true);
            h.Engine.Step(2);
            Assert.Equal(new[] { "Repaint/Repaint", "MouseDown/MouseDown", "Repaint/Repaint" }, r.Seen);
            Assert.Null(Gui.CurrentEvent);
            // Seen is filled before BeginGroup runs, so a group carried over into the next pass
            // would not alter the list above. The log is searched for the error instead.
            Assert.DoesNotContain(h.LogLines, l => l.Contains("Gui.BeginGroup"));
        }

        [Fact]
        public void SkinFont_StartsAsTheDefaultFont_AndServesStylesWithoutAFont()
        {
            using var h = new Headless();
            Assert.Same(h.Engine.Fonts.Default, Gui.Skin.Font);
            var style = new GuiStyle { FontSize = 24 };
            var en = h.Engine.Fonts.Load("Fonts/default-en");
            Gui.Skin.Font = en;
            // The style was created before the skin's font changed, so it must look the font up
            // when measuring, not when constructed.
            Assert.Equal(en.MeasureWidth("Latin", 24, FontStyle.Normal), style.CalcSize("Latin").X);
            Gui.Skin.Font = null;
            Assert.Equal(0, style.CalcSize("Latin").X);
            Gui.Label(new GuiRect(0, 0, 1, 1), "Latin", style); // no font: nothing drawn, nothing thrown
        }

        [Fact]
        public void Style_MeasuresWidthAndHeight_AtItsSizeAndStyle_WithoutWrapping()
        {
            using var h = new Headless();
            var style = new GuiStyle { FontSize = 30, FontStyle = FontStyle.Bold };
            var font = h.Engine.Fonts.Default;
            Assert.Equal(font.MeasureWidth("漢字 ab", 30, FontStyle.Bold), style.CalcSize("漢字 ab").X);
            // A width of 1 would force a break after each character if text wrapped. One line is
            // as high as the font size, and only the newline below adds another 30.
            Assert.Equal(30, style.CalcHeight("漢字漢字漢字", 1), 3);
            Assert.Equal(60, style.CalcHeight("漢字\n漢字", 1), 3);
            // A kanji is as wide as the font size, so its width reveals the size a style uses when
            // none is set.
            Assert.Equal(GuiStyle.DefaultFontSize, new GuiStyle().CalcSize("漢").X, 3);
        }
    }
}
