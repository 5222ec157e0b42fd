/*
 * Opens the settings window without a display, presses keys frame by frame and checks the system
 * record's values, the sound player's volumes and the saved file. A test writes its starting
 * levels into Sys, calls Settings to open the window on them, then sends presses through Keys. The
 * button sound is replaced by a LevelSound that records its plays, so a test can tell whether and
 * how loudly it sounded. The save tests overwrite the value in memory before loading, so that only
 * the written record can bring it back.
 */
using System.IO;
using main;
using velmo.ui;

namespace form.tests
{
    /// <summary>The settings window driven by keys: the rows, the live volumes and rotation, and the save on "戻る".</summary>
    [Collection(GameGlobalStateCollection.Name)]
    public sealed class SettingsWindowTests : IDisposable
    {
        private readonly WindowKit k_ = GameKit.Headless().InForms().Forms;
        private readonly LevelSound button_ = new LevelSound();

        public SettingsWindowTests()
        {
            // The references go into a new array before the button's slot is replaced, so the
            // kit's own Sounds array keeps its original effect.
            var sounds = new SoundBase[k_.Sounds.Length];
            Array.Copy(k_.Sounds, sounds, sounds.Length);
            sounds[AppData.RESSOUND_SE_BUTTON] = button_;
            k_.App.resSound_.sound = sounds;
        }

        public void Dispose() => k_.Dispose();

        /// <summary>An effect that notes the volume and mute it was played with.</summary>
        private sealed class LevelSound : SoundBase
        {
            /// <summary>
            /// One entry for each Play call, in order, so a test can check the count as well as the
            /// volume.
            /// </summary>
            public readonly List<(int Volume, bool Mute)> Plays = new List<(int, bool)>();

            public LevelSound() : base(null, SoundPlayer.TYPE_SE, SoundPlayer.LOOP_NONE)
            {
            }

            public override void Play(int volume, bool mute) => Plays.Add((volume, mute));

            /// <summary>
            /// Ignored, so that a change of volume alone leaves no entry in Plays.
            /// </summary>
            public override void SetVolume(int volume, bool mute)
            {
            }

            public override void Stop()
            {
            }

            public override int GetState() => READY;
        }

        /// <summary>
        /// Looked up through the app at each use, so a test reads the current record after
        /// LoadSystem too.
        /// </summary>
        private int[] Sys => k_.App.sysSave_.ints;

        /// <summary>
        /// Levels must be in Sys before this call, so that the window opens on them. The extra
        /// frame runs before any key is sent.
        /// </summary>
        private SubForm Settings()
        {
            SubForm w = k_.Open(new SubForm(SubForm.TYPE_CONFIG));
            k_.Opened(w);
            k_.Frame();
            return w;
        }

        // Each press on a frame of its own, with a frame between, so that every one is a new press.
        private void Keys(params int[] keys)
        {
            foreach (int key in keys)
            {
                k_.Frame(key);
                k_.Frame();
            }
        }

        /// <summary>
        /// Levels run from 0 to 5 and wrap, so right from 5 gives 0 and left from 0 gives 5. With
        /// two rows, up from row 0 lands on row 1, and three downs go 1, 0, 1. The last case moves
        /// to the effects row and steps it from 2 to 4.
        /// </summary>
        [Theory]
        [InlineData(0, 5, new[] { Canvas.KEY_RIGHT }, 0, 0)]
        [InlineData(0, 0, new[] { Canvas.KEY_LEFT }, 0, 5)]
        [InlineData(0, 3, new[] { Canvas.KEY_UP }, 1, 3)]
        [InlineData(0, 3, new[] { Canvas.KEY_DOWN, Canvas.KEY_DOWN, Canvas.KEY_DOWN }, 1, 3)]
        [InlineData(1, 2, new[] { Canvas.KEY_DOWN, Canvas.KEY_RIGHT, Canvas.KEY_RIGHT }, 1, 4)]
        public void TheKeys_MoveTheRowAndStepItsLevel_WrappingAtBothEnds(int levelRow, int level, int[] keys, int select, int after)
        {
            int slot = levelRow == 0 ? AppData.SYSSAVEI_BGM_LEVEL : AppData.SYSSAVEI_SE_LEVEL;
            Sys[slot] = level;
            SubForm w = Settings();

            Keys(keys);

            Assert.Equal((select, after), (w.select_, Sys[slot]));
        }

        [Fact]
        public void LeftAndRightInOneFrame_ChangeNothing()
        {
            Sys[AppData.SYSSAVEI_BGM_LEVEL] = 3;
            SubForm w = Settings();

            // Both keys go into the same frame, which Keys can't do, since it gives each key its
            // own.
            k_.Frame(Canvas.KEY_LEFT, Canvas.KEY_RIGHT);
            k_.Frame();

            Assert.Equal((0, 3), (w.select_, Sys[AppData.SYSSAVEI_BGM_LEVEL]));
        }

        /// <summary>
        /// Right from 5 wraps to 0, which is volume 0 and muted; left from 0 wraps to 5, and 5 * 51
        /// = 255; right from 2 gives 3, and 3 * 51 = 153.
        /// </summary>
        [Theory]
        [InlineData(5, Canvas.KEY_RIGHT, 0, true)]
        [InlineData(0, Canvas.KEY_LEFT, 255, false)]
        [InlineData(2, Canvas.KEY_RIGHT, 153, false)]
        public void AMusicLevel_IsAppliedAtOnce_AsLevelTimes51_MutedAt0(int level, int key, int volume, bool mute)
        {
            Sys[AppData.SYSSAVEI_BGM_LEVEL] = level;
            Settings();

            Keys(key);

            SoundPlayer player = SoundPlayer.GetInstance();
            Assert.Equal((volume, mute), (player.GetVolume(SoundPlayer.TYPE_BGM), player.IsMute(SoundPlayer.TYPE_BGM)));
            // A music step plays no button sound; only the effects row does that.
            Assert.Empty(button_.Plays);
        }

        [Fact]
        public void AnEffectLevel_PlaysTheButtonSoundOnce_AtTheNewVolume()
        {
            Sys[AppData.SYSSAVEI_SE_LEVEL] = 2;
            Settings();

            Keys(Canvas.KEY_DOWN, Canvas.KEY_RIGHT);

            // Level 2 becomes 3, so the volume is 3 * 51 = 153. The single entry also shows that
            // moving down to the row made no sound.
            Assert.Equal((153, false), Assert.Single(button_.Plays));
            Assert.Equal(153, SoundPlayer.GetInstance().GetVolume(SoundPlayer.TYPE_SE));
        }

        // A desktop window has no rotation: the window shows the two volumes only, and no key reaches the setting.
        [Fact]
        public void OnTheDesktop_TheRowsAreTheTwoVolumes_AndTheRotationIsNeverTouched()
        {
            // A marker value: had a key stepped the rotation, it would no longer be -1.
            Sys[AppData.SYSSAVEI_SCREEN_ORIENTATION] = -1;
            Sys[AppData.SYSSAVEI_SE_LEVEL] = 3;
            SubForm w = Settings();
            Assert.Equal(2, SubForm.ConfigRows());

            // Up wraps to the effects row and right takes it from 3 to 4; two downs go through the
            // music row and back, and the last right gives 5.
            Keys(Canvas.KEY_UP, Canvas.KEY_RIGHT, Canvas.KEY_DOWN, Canvas.KEY_DOWN, Canvas.KEY_RIGHT);

            Assert.Equal((1, 5), (w.select_, Sys[AppData.SYSSAVEI_SE_LEVEL]));
            Assert.Equal(-1, Sys[AppData.SYSSAVEI_SCREEN_ORIENTATION]);
        }

        [Fact]
        public void Back_WritesTheSystemRecord_AndClosesOverEightFrames()
        {
            Sys[AppData.SYSSAVEI_BGM_LEVEL] = 4;
            SubForm w = Settings();
            Keys(Canvas.KEY_LEFT);

            k_.Frame(Canvas.KEY_SOFT2);

            Assert.Equal(SubForm.FINISH_PRODCTION_TIME, w.finishFrame_);
            // Spoils the value in memory, so the 3 read below can only come from the record
            // written on back.
            Sys[AppData.SYSSAVEI_BGM_LEVEL] = 0;
            Assert.True(k_.App.LoadSystem());
            Assert.Equal(3, Sys[AppData.SYSSAVEI_BGM_LEVEL]);
            k_.Frames(SubForm.FINISH_PRODCTION_TIME);
            Assert.DoesNotContain(w, k_.Windows);
        }

        [Fact]
        public void AFailedSaveOnBack_ReachesThePlayerAsAFailedManualSave_AndTheSettingsStay()
        {
            // The boot has read the texts: a failure is told at once.
            k_.App.ReleaseSaveFailure();
            Sys[AppData.SYSSAVEI_BGM_LEVEL] = 4;
            SubForm w = Settings();
            Keys(Canvas.KEY_LEFT);
            k_.App.FailSystem = () => new IOException("the disk is full");
            // The save on back fails, and the failures have run out by the pass after the clock is
            // moved on.
            k_.App.FailSystemCount = 2;

            k_.Frame(Canvas.KEY_SOFT2);
            Assert.Equal(SubForm.FINISH_PRODCTION_TIME, w.finishFrame_);
            // The window closes as usual even though the save failed; the reservation is what
            // keeps the save alive for a later pass.
            Assert.True(k_.App.ManualSaveReserved);
            k_.EndPass();

            Assert.Equal(SaveFailedNotice(), Assert.Single(k_.Dialogs));
            Assert.Equal(3, Sys[AppData.SYSSAVEI_BGM_LEVEL]);
            // The failure undoes nothing: level 3 stays in the record and its volume stays
            // applied.
            Assert.Equal(3 * 51, SoundPlayer.GetInstance().GetVolume(SoundPlayer.TYPE_BGM));

            // The next pass after the retry pause saves it.
            k_.App.clock_ = () => velmo.util.EngineTime.Millis() + velmo.ui.SaveRecorder.RETRY_LONGEST_MS;
            // The clock now runs ahead by the longest retry pause, so this pass may save again
            // without the test waiting.
            k_.EndPass();
            Assert.False(k_.App.ManualSaveReserved);
            Sys[AppData.SYSSAVEI_BGM_LEVEL] = 0;
            Assert.True(k_.App.LoadSystem());
            Assert.Equal(3, Sys[AppData.SYSSAVEI_BGM_LEVEL]);
        }

        // What the game tells of a save the folder refused: its notice with the folder and the cause.
        private static string SaveFailedNotice() => AppData.SAVE_FAILED_TITLE + "|" + AppData.SAVE_FAILED_TEXT
            .Replace("<0>", velmo.io.Storage.GetFolder(velmo.io.Storage.MEDIA_RECORDSTORE), System.StringComparison.Ordinal)
            .Replace("<1>", AppData.SAVE_FAILED_OTHER, System.StringComparison.Ordinal);
    }
}
