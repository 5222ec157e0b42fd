/*
 * Checks what a laid-out text sends to the graphics device: outlines, blinking, partial reveal,
 * scrolling, ruby and pictographs. Each test opens its kits, builds a layout with Laid, and counts
 * or measures the draws recorded after a remembered command index. Some tests change a block or
 * the reveal position after the layout is built, which isolates the drawing from the parsing. The
 * kits are released in reverse order at the end of each test.
 */
using velmo.content;
using velmo.engine;
using velmo.graphics.tests;
using velmo.util;

namespace velmo.ui.tests
{
    [Collection(GlobalStateCollection.Name)]
    public class TextLayoutDrawTests
    {
        // The context's font is bound to the test engine's font.
        private static TextLayout Laid(Graphics g, string text, float w = -1, float h = -1)
        {
            // Font, size, box and scale are set before the text, and Flush completes the layout,
            // so the blocks can be read and drawn on return.
            var l = new TextLayout(false, true);
            l.SetFont(g.GetFont(null));
            l.SetFontSize(24);
            l.SetSize(w, h);
            l.SetGraphicsScale(100);
            l.SetText(text);
            l.Flush();
            return l;
        }

        private static int Draws(TextTestKit kit, Graphics g, TextLayout l, int scrollV = 0)
        {
            // The recorder keeps earlier commands too, so the index taken here limits the count to
            // this one draw.
            int from = kit.CommandCount;
            l.Draw(g, 10, 20, scrollV);
            return kit.TextDraws(from).Count;
        }

        [Fact]
        public void ABoldBlock_IsOutlined_UnlessItsColourIsHalfTransparent()
        {
            using var kit = new TextTestKit();
            using var fixedWidths = new TextLayoutKit();
            Graphics g = kit.Screen();
            int plain = Draws(kit, g, Laid(g, "HH"));
            int bold = Draws(kit, g, Laid(g, "<bo=0000ff>HH"));
            TextLayout faint = Laid(g, "<bo=0000ff>HH");
            // Alpha 0x7F is 127 of 255, just under half. Changing the finished block leaves its
            // bold setting alone, so the missing outline comes from the colour only.
            faint.GetBlocks()[0].color_ = 0x7F000000;
            Assert.True(bold > plain);
            Assert.Equal(plain, Draws(kit, g, faint));
        }

        [Fact]
        public void ABlinkingBlock_IsHiddenInTheSecondHalfOfItsPhase()
        {
            using var kit = new TextTestKit();
            using var fixedWidths = new TextLayoutKit();
            Graphics g = kit.Screen();
            TextLayout l = Laid(g, "<bl=10>HH");
            TextLayout.TextBlock b = l.GetBlocks().Single();
            // With a blink value of 10 the block is drawn up to count 9 and hidden from 10 on; the
            // two counts stand on either side of that edge.
            b.blinkCnt_ = 9;
            Assert.Equal(1, Draws(kit, g, l));
            b.blinkCnt_ = 10;
            Assert.Equal(0, Draws(kit, g, l));
        }

        [Fact]
        public void APartReveal_DrawsOnlyTheRevealedCharacters()
        {
            using var kit = new TextTestKit();
            using var fixedWidths = new TextLayoutKit();
            Graphics g = kit.Screen();
            TextLayout l = Laid(g, "HHHH");
            int from = kit.CommandCount;
            l.Draw(g, 10, 20);
            var whole = kit.TextDraws(from).Single();
            // The reveal position counts 1000 per character, so 2000 shows two of four. The width
            // may lie between 40 and 60 percent, since glyph edges do not split exactly in half.
            l.pos_ = 2000;
            from = kit.CommandCount;
            l.Draw(g, 10, 20);
            var half = kit.TextDraws(from).Single();
            Assert.Equal(whole.Left, half.Left);
            Assert.InRange(half.Right - half.Left, (whole.Right - whole.Left) * 0.4f, (whole.Right - whole.Left) * 0.6f);
        }

        [Fact]
        public void BlocksScrolledOutOfTheBox_AreSkipped_AndTheTranslationSwitchIsPutBack()
        {
            using var kit = new TextTestKit();
            using var fixedWidths = new TextLayoutKit();
            Graphics g = kit.Screen();
            // The box is as high as one line of 24. Unscrolled it shows the first line, a scroll
            // of 48 brings the third into it, and 200 lies beyond all three.
            TextLayout l = Laid(g, "H\nH\nH", 100, 24);
            Assert.Equal(1, Draws(kit, g, l));
            Assert.Equal(1, Draws(kit, g, l, 48));
            Assert.Equal(0, Draws(kit, g, l, 200));
            // The switch is turned on first, so a draw that turned it off and did not restore it
            // would be noticed; the using puts the previous value back after the test.
            using var _ = Statics.Set(() => Language.InternalTranslateEnable, true);
            Draws(kit, g, l);
            Assert.True(Language.InternalTranslateEnable);
        }

        [Fact]
        public void EmphasisAndRuby_DrawSmallCharactersAboveTheBlock()
        {
            using var kit = new TextTestKit();
            using var fixedWidths = new TextLayoutKit();
            Graphics g = kit.Screen();
            int from = kit.CommandCount;
            Laid(g, "<em>漢字</em>").Draw(g, 10, 40);
            var em = kit.TextDraws(from);
            from = kit.CommandCount;
            Laid(g, "<ruby=かんじ>漢字</ruby>").Draw(g, 10, 40);
            var ruby = kit.TextDraws(from);
            // The base text is one draw. Emphasis adds one mark per character, 1 + 2, and ruby one
            // draw per reading character, 1 + 3.
            Assert.Equal(3, em.Count);
            Assert.Equal(4, ruby.Count);
            // The first draw of each list is the base text and is skipped. Both texts stand at the
            // same place, so one top edge serves for both, with an overlap of 2 allowed.
            Assert.All(em.Skip(1).Concat(ruby.Skip(1)), d => Assert.True(d.Bottom <= em[0].Top + 2));
        }
    

        [Fact]
        public void DrawingAtAnotherScale_LaysOutAgain_AndKeepsTheReveal()
        {
            using var kit = new TextTestKit();
            using var fixedWidths = new TextLayoutKit();
            Graphics g = kit.Screen();
            TextLayout l = Laid(g, "HHHH");
            // The layout is finished at scale 50, which differs from the screen's, so drawing has
            // to lay it out again. The new scale is then stored, and a text that was fully shown
            // must not start its reveal over.
            l.SetGraphicsScale(50);
            l.SetText("HHHH");
            l.Flush();
            Assert.Equal(1, Draws(kit, g, l));
            Assert.Equal(g.GetScale(), l.scaleRatio_);
            Assert.True(l.IsEnd());
        }

        // A one-sprite pictograph "p" over a 4 x 4 image, with the sprite's blend and colour.
        private static void RegisterPictograph(int blend, uint color, bool enableColor)
        {
            // The sprite finds its image through the pack: Tex 0 is the index into img.
            var pack = new ResourceManager { img = new[] { new Image(new Texture2D(4, 4)) } };
            var seb = new Seb(new SebWriter(1).Layer().Add(new SebWriter.Key { Tex = 0, W = 4, H = 4, Blend = blend, Color = color }).ToArray()) { Resource = pack };
            TextLayout.AddPictograph("p", seb, 0, 1, 0, 0, 0, 100, enableColor);
        }

        // The texture draw of the pictograph drawn after the current colour is set to 0x336699.
        private static DrawCall DrawPictograph(TextTestKit kit, Graphics g)
        {
            TextLayout l = Laid(g, "<pic=p>");
            // Set after the layout is built and just before drawing, so a tinted sprite can only
            // have taken this colour at draw time.
            g.SetColor(0x33, 0x66, 0x99);
            int from = kit.CommandCount;
            l.Draw(g, 10, 20);
            // The sprite's blend must not leak into later drawing, so the context has to be back
            // at plain replacement.
            Assert.Equal((Graphics.OP_REPL, Graphics.BLEND_NONE), (g.GetRenderModeOperator(), g.GetBlendMode()));
            var commands = kit.Backend.Recorder.Commands;
            // Names are gathered from all commands, as a program may have been created before the
            // index; only the draws are limited to those after it.
            var names = GraphicsKit.ProgramNames(commands);
            return commands.Skip(from).Where(c => c.Kind == GraphicsCommandKind.Draw && names[c.Draw.Program].Contains("Texture")).Select(c => c.Draw).Single();
        }

        [Theory]
        [InlineData(1, "-Add0")]
        [InlineData(2, "-Add1")]
        [InlineData(3, "-Sub1")]
        public void APictographSprite_DrawsWithItsBlend(int blend, string shader)
        {
            using var kit = new TextTestKit();
            using var fixedWidths = new TextLayoutKit();
            RegisterPictograph(blend, 0x80FFFFFF, true);
            Graphics g = kit.Screen();
            DrawCall d = DrawPictograph(kit, g);
            Assert.Contains(shader, GraphicsKit.ProgramNames(kit.Backend.Recorder.Commands)[d.Program]);
        }

        /// <summary>
        /// The sprite takes the current colour only when it has no blend and the pictograph allows
        /// it; otherwise it stays white.
        /// </summary>
        [Theory]
        [InlineData(0, true, true)]
        [InlineData(0, false, false)]
        [InlineData(1, true, false)]
        public void APictographSpriteWithoutBlend_IsLitInTheCurrentColour_WhenItTakesTheTextColour(int blend, bool enableColor, bool lit)
        {
            using var kit = new TextTestKit();
            using var fixedWidths = new TextLayoutKit();
            RegisterPictograph(blend, 0x80FFFFFF, enableColor);
            Graphics g = kit.Screen();
            EngineColor c = DrawPictograph(kit, g).Vertices[0].Color;
            // Adding 0.5 before the cast rounds to the nearest value; a channel stored slightly
            // below 0x33 / 255 would otherwise be cut to 0x32.
            Assert.Equal(lit ? (0x33, 0x66, 0x99) : (0xFF, 0xFF, 0xFF), ((int)(c.R * 255 + 0.5f), (int)(c.G * 255 + 0.5f), (int)(c.B * 255 + 0.5f)));
        }
    }
}
