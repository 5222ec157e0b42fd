using data;
using ecs;
using form;
using velmo.ecs;
using velmo.engine;

namespace main.tests
{
    /// <summary>
    /// A new game's town, then the first stage walked and left by the pause panel's way home, again and again, on
    /// the game's host, headless, as the boot bench plays them. Once the town has settled after each stage, no
    /// texture made while that stage's screen was on top is still alive, and the device holds no more render targets
    /// or programs than after the first stage: a stage pack kept, a stage texture or target not destroyed, a
    /// material made per stage would each stay. (The first stage also makes what the game keeps for good once first
    /// needed, and the town decodes the pictures of whoever walks in it that day, so the town's own count moves.)
    /// </summary>
    [Collection(GameGlobalStateCollection.Name)]
    public sealed class StageRepeatDeviceTests : IDisposable
    {
        private const int Stages = 4;

        // Long enough for the stage's first enemies, their shots and effects to come and go.
        private const int WalkFrames = 600;

        private readonly HeadlessBackend backend_ = new HeadlessBackend();
        private readonly TownKit k_;

        // Every live texture, with the stage during which it was made (-1: before the first, or in the town).
        private readonly Dictionary<int, int> madeIn_ = new Dictionary<int, int>();
        private int stage_ = -1;

        public StageRepeatDeviceTests()
        {
            backend_.Audio.Logging = false;
            // Each frame's calls are read, then dropped with the next frame.
            backend_.Recorder.Recording = true;
            k_ = GameKit.On(backend_).InTown(newGame: false).Town;
        }

        public void Dispose() => k_.Dispose();

        private MemoryGraphicsDevice Device => backend_.Memory;

        [Fact]
        public void AfterEachStage_NothingTheStageMadeStays_AndTheTownHoldsNoMoreTargetsOrPrograms()
        {
            SelectForm town = QuestFlow.NewTown(k_);
            QuestFlow.ReadTalks(k_, town, Select, done => Until(done, "the town's talks"));
            var held = new List<(int Targets, int Programs)>();
            for (int s = 0; s < Stages; s++)
            {
                PlayStage(s);
                HomeToTown(town);
                held.Add((Device.LiveTargets, Device.LivePrograms));
                if (s == 0) continue;
                int stayed = madeIn_.Values.Count(made => made == s);
                Assert.True(stayed == 0, $"{stayed} textures made in stage {s + 1} are alive in the town after it");
            }

            Assert.True(held[0].Targets > 0 && held[0].Programs > 0, "the town after a stage holds " + held[0]);
            for (int s = 1; s < Stages; s++)
                Assert.True(held[s].Targets <= held[0].Targets && held[s].Programs <= held[0].Programs,
                    $"the town after stage {s + 1} holds {held[s]} (targets, programs), after the first {held[0]}");
        }

        private void PlayStage(int stage)
        {
            QuestData quest = QuestFlow.FirstStage();
            k_.App.save_.ints[AppData.SAVEI_SELECT_ALEA] = 0;
            k_.App.save_.ints[AppData.SAVEI_SELECT_STAGE] = quest.id;
            k_.Forms.ChangeCurrentForm(k_.App.frmQuest_, false);
            stage_ = stage;
            Until(() => k_.Top is QuestForm && World.world.playerEntity != null, "the stage");
            backend_.Input.SetKey(KeyCode.UpArrow, true);
            for (int i = 0; i < WalkFrames; i++)
            {
                if (k_.Top is QuestForm) Step(1);
                else Select();
            }
            backend_.Input.SetKey(KeyCode.UpArrow, false);
        }

        // The pause panel's way home: the town made the current form, its talks read, its memory settled.
        private void HomeToTown(SelectForm town)
        {
            int settles = k_.Forms.MemorySettles;
            k_.Forms.ChangeCurrentForm(k_.App.frmSelect_, false);
            // What the stage's screen makes on its way out is still the stage's.
            Until(() => k_.Top == town, "the town after the stage");
            stage_ = -1;
            Until(() =>
            {
                if (k_.Top != town) Select();
                return k_.Top == town && k_.Forms.MemorySettles > settles;
            }, "the town settled after the stage");
        }

        private void Step(int frames)
        {
            for (int i = 0; i < frames; i++)
            {
                k_.Engine.Step(1);
                foreach (GraphicsCommand c in backend_.Recorder.Commands)
                {
                    if (c.Kind == GraphicsCommandKind.CreateTexture) madeIn_[c.Id] = stage_;
                    else if (c.Kind == GraphicsCommandKind.DestroyTexture) madeIn_.Remove(c.Id);
                }
            }
        }

        private void Select()
        {
            backend_.Input.SetKey(KeyCode.Return, true);
            Step(3);
            backend_.Input.SetKey(KeyCode.Return, false);
            Step(2);
        }

        private void Until(Func<bool> seen, string what) => k_.Until(seen, what, () => Step(1));
    }
}
