using System.IO;
using velmo.engine;
using velmo.form;
using velmo.io;

namespace velmo.ui.tests
{
    /// <summary>
    /// Draws a text on the screen context as the boot-error screen is asked to (white, 18 px, top left at
    /// (5, 80)) after the host's own pass, and notes where its drawing begins among the recorded calls.
    /// </summary>
    public sealed class BootTextReference : Behaviour
    {
        public string Text;
        public int FirstCommand = -1;

        protected override void OnGUI(GuiEvent e)
        {
            if (Text == null || e.Type != GuiEventType.Repaint) return;
            var recorder = ((HeadlessBackend)Engine.Backend).Recorder;
            FirstCommand = recorder.Commands.Count;
            Graphics g = Graphics.GetScreen();
            g.ResetRender();
            g.PushFont(18);
            g.SetColor(255, 255, 255);
            g.DrawString(Text, 5, 80);
            g.PopFont();
        }
    }

    /// <summary>A start-up that fails, end to end: what the player sees and when the program closes.</summary>
    [Collection(GlobalStateCollection.Name)]
    public class StartupFailureTests
    {
        public enum Failure
        {
            /// <summary>A resource class of the game whose pack is not in the game's assembly.</summary>
            GamePack,

            /// <summary>A behaviour under the framework object that has no start-up hook.</summary>
            FrameworkChildWithoutOnCreate,

            /// <summary>The game's creation hook throws.</summary>
            GameOnCreate,
        }

        private const string CREATE_MESSAGE = "セーブデータが壊れています";

        /// <summary>Makes the host over a form stack of one form; its start-up fails as asked.</summary>
        private static TestHost CreateFailing(FrameTestKit kit, Failure failure)
        {
            kit.Manager = new FormManagerBase();
            kit.Manager.Push(new FormBase(0));
            switch (failure)
            {
                case Failure.GamePack:
                    Type hostType = TestAssemblies.GameAssembly(typeof(TestHost), new TestAssemblies.Pack { TypeName = "R.Framework.Missing" });
                    return (TestHost)kit.Engine.Scene.Create("Main").AddBehaviour(hostType);
                case Failure.FrameworkChildWithoutOnCreate:
                    SceneObject root = kit.Engine.Scene.Create(IApplication.FRAMEWORK_OBJECT_NAME);
                    kit.Engine.Scene.Create("Service", root).AddBehaviour<NoCreateService>();
                    return kit.Fixture.Create<TestHost>();
                default:
                    var host = new TestHost { CreateAction = () => throw new InvalidDataException(CREATE_MESSAGE) };
                    kit.Engine.Scene.Create("Main").Attach(host);
                    return host;
            }
        }

        /// <summary>The exception each failure raises, and a part of its message.</summary>
        private static (Type Type, string Message) Expected(Failure failure) => failure switch
        {
            Failure.GamePack => (typeof(FileNotFoundException), "No resource assmbly. \"missing\""),
            Failure.FrameworkChildWithoutOnCreate => (typeof(InvalidOperationException), typeof(NoCreateService).FullName + " of \"Service\" has no OnCreate()"),
            _ => (typeof(InvalidDataException), CREATE_MESSAGE),
        };

        private static string[] TextQuads(List<GraphicsCommand> commands, int from, int to)
        {
            var quads = new List<string>();
            for (int i = from; i < to; i++)
            {
                GraphicsCommand c = commands[i];
                if (c.Kind != GraphicsCommandKind.Draw) continue;
                if (commands.Last(p => p.Kind == GraphicsCommandKind.CompileProgram && p.Id == c.Draw.Program).Description.Name != "Hidden/GUI/Text") continue;
                DrawCall d = c.Draw;
                for (int i4 = 0; i4 + 3 < d.VertexCount; i4 += 4)
                {
                    float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
                    for (int v = i4; v < i4 + 4; v++)
                    {
                        x0 = Math.Min(x0, d.Positions[v * 3]);
                        x1 = Math.Max(x1, d.Positions[v * 3]);
                        y0 = Math.Min(y0, d.Positions[v * 3 + 1]);
                        y1 = Math.Max(y1, d.Positions[v * 3 + 1]);
                    }
                    string colour = string.Join(",", d.Colors.Skip(i4 * 4).Take(16));
                    quads.Add(x0 + " " + y0 + " " + x1 + " " + y1 + " " + colour);
                }
            }
            // A glyph page that fills up splits a label into more draws; the glyphs themselves stay put.
            quads.Sort(StringComparer.Ordinal);
            return quads.ToArray();
        }

        [Theory]
        [InlineData(Failure.GamePack)]
        [InlineData(Failure.FrameworkChildWithoutOnCreate)]
        [InlineData(Failure.GameOnCreate)]
        public void WithInGameDialogs_TheFailureStaysOnABlackScreen_AndTheProgramQuits3001msAfterTheFirstFrame(Failure failure)
        {
            using var kit = new FrameTestKit();
            using var _ = Statics.Set(() => Config.GUI_DIALOG, true);
            var host = CreateFailing(kit, failure);
            Exception shown = IApplication.bootError_;
            Assert.IsType(Expected(failure).Type, shown);
            Assert.Contains(Expected(failure).Message, shown.Message);
            Assert.Empty(kit.Dialogs);

            var reference = kit.Engine.Scene.Create("Reference").AddBehaviour<BootTextReference>();
            reference.Text = shown.ToString();
            kit.Backend.DefaultFrameSeconds = 0;
            kit.Step();

            int w = kit.Engine.Screen.Width, h = kit.Engine.Screen.Height;
            var programs = new Dictionary<int, ShaderDescription>();
            Assert.True(BlackFill.Covers(kit.Backend.Recorder.Commands, w, h, programs), "the screen is not filled black");
            // The host's text is the failure's full text, drawn just as the reference draws it (the screen is
            // twice the design area here, so the scale ratio is 200 % and the font 18 px).
            var commands = kit.Backend.Recorder.Commands;
            Assert.True(reference.FirstCommand > 0);
            string[] drawn = TextQuads(commands, 0, reference.FirstCommand);
            Assert.NotEmpty(drawn);
            Assert.Equal(TextQuads(commands, reference.FirstCommand, commands.Count), drawn);
            Assert.Same(shown, IApplication.bootError_);

            reference.Text = null;
            kit.Advance(3000);
            kit.Step();
            Assert.False(host.IsTermination());
            Assert.False(kit.Engine.HasQuit);
            Assert.True(BlackFill.Covers(kit.Backend.Recorder.Commands, w, h, programs), "the screen is no longer filled black");

            kit.Advance(1);
            kit.Step();
            Assert.True(host.IsTermination());
            Assert.True(kit.Engine.HasQuit);

            // Nothing of the game ran on the failed host, and no frame was counted.
            Assert.DoesNotContain("OnStart", host.Trace);
            Assert.DoesNotContain("OnUpdate", host.Trace);
            Assert.DoesNotContain("OnDraw", host.Trace);
            Assert.Equal(0, host.GetTotalFrames());
            Assert.Empty(kit.Dialogs);
        }

        [Theory]
        [InlineData(Failure.GamePack)]
        [InlineData(Failure.FrameworkChildWithoutOnCreate)]
        [InlineData(Failure.GameOnCreate)]
        public void WithoutInGameDialogs_TheFailureIsShownInAnErrorDialog_AndTheHostTerminates(Failure failure)
        {
            using var kit = new FrameTestKit();
            using var _ = Statics.Set(() => Config.GUI_DIALOG, false);
            var host = CreateFailing(kit, failure);

            Dialog dialog = Assert.Single(kit.Dialogs);
            Assert.Equal(Dialog.DIALOG_ERROR, dialog.type_);
            Assert.Equal("ｴﾗｰ", dialog.title_);
            // The failure's full text: its type, its message and where it was raised.
            Assert.StartsWith(Expected(failure).Type.FullName + ": ", dialog.msg_);
            Assert.Contains(Expected(failure).Message, dialog.msg_);
            Assert.Contains("\n   at ", dialog.msg_);
            Assert.Null(IApplication.bootError_);
            Assert.True(host.IsTermination());

            kit.Step();
            Assert.True(kit.Engine.HasQuit);
            Assert.DoesNotContain("OnStart", host.Trace);
            Assert.DoesNotContain("OnUpdate", host.Trace);
            Assert.DoesNotContain("OnDraw", host.Trace);
        }
    }
}
