/*
 * Checks the behaviour forms inherit from MyFormBase: touch values, soft labels, pushed dialogs
 * and results. The constructor puts scripted sounds into the game, loads it, pushes a PlainForm
 * and steps the engine, so each test begins with a running form on the stack. Tests call the form
 * directly and step the engine where a key, push or pop needs a frame to show. The sound player,
 * canvas and form manager are shared singletons, and Dispose gives back Config.PRINT and the kit.
 */
using form;
using surface;
using velmo.io;
using velmo.ui;

namespace main.tests
{
    // The host, the canvas and the sound player are process-wide: these run alone.
    [Collection(GameGlobalStateCollection.Name)]
    public sealed class FormBaseTests : IDisposable
    {
        private readonly HostKit kit_ = GameKit.Headless().Hosted().Host;
        /// <summary>
        /// Indexed by the RESSOUND_ numbers, so a test can look up the very sound object the game
        /// plays.
        /// </summary>
        private readonly ScriptedSound[] sounds_ = new ScriptedSound[AppData.RESSOUND_END];
        private readonly PlainForm form_ = new PlainForm();
        private readonly StaticOverride saved_ = Statics.Keep(() => Config.PRINT);

        public FormBaseTests()
        {
            // Each slot gets a sound that is already READY, and the manager is replaced before
            // LoadGame and the push, so the form meets the scripted sounds from its first step.
            for (int i = 0; i < sounds_.Length; i++) sounds_[i] = new ScriptedSound { State = SoundBase.READY };
            kit_.App.resSound_ = new ResourceManager { sound = sounds_ };
            kit_.LoadGame();
            kit_.Forms.Push(form_);
            kit_.Engine.Step(2);
        }

        public void Dispose()
        {
            saved_.Dispose();
            kit_.Dispose();
        }

        private SoundBase Button => sounds_[AppData.RESSOUND_SE_BUTTON];

        [Fact]
        public void Init_CachesTheGamesObjects_AndTheResultIsMinusOne()
        {
            Assert.Same(kit_.Host, form_.app_);
            Assert.Same(kit_.App, form_.apdat_);
            Assert.Same(FormManager.GetInstance(), form_.formMan_);
            Assert.Same(GameView.GetInstance(), form_.view_);
            Assert.Equal(-1, form_.result_);
            Assert.True(form_.update_ > 0);
            Assert.True(form_.Active());
        }

        /// <summary>
        /// 52 is 20 + 32. An int shift in C# uses only the low five bits of its count, so both
        /// values name the same bit and must give the select key.
        /// </summary>
        [Theory]
        [InlineData(20)]
        [InlineData(52)]
        public void AKeyValue_ClicksTheKeyOfItsBitNumber(int value)
        {
            form_.SetTouchValue(MyFormBase.Tv(GameView.VALUE_KEY, value), value);
            kit_.Engine.Step(1);
            // After a single step the click may show as a held key or as a pulse; either will do.
            Assert.True(Canvas.GetInstance().CheckKeyState(Canvas.KEY_SELECT) || Canvas.GetInstance().CheckKeyPulse(Canvas.KEY_SELECT));
            // A key value is an action and is not stored, so reading it back gives 0.
            Assert.Equal(0, form_.GetTouchValue(GameView.VALUE_KEY, 0));
        }

        [Fact]
        public void TheMusicLevel_SetTwiceToTheSameValue_ChangesNothingTheSecondTime()
        {
            SoundPlayer player = SoundPlayer.GetInstance();
            form_.SetTouchValue(GameView.VALUE_BGM_VOLUME, 2);
            // Each level is worth 51 of volume: 2 * 51 = 102.
            Assert.Equal((2, 102, false), (form_.GetTouchValue(GameView.VALUE_BGM_VOLUME, 0), player.GetVolume(SoundPlayer.TYPE_BGM), player.IsMute(SoundPlayer.TYPE_BGM)));

            // The volume is moved behind the form's back. Had the second call applied level 2
            // again, it would be 102 and not 7.
            player.SetVolume(SoundPlayer.TYPE_BGM, 7);
            form_.SetTouchValue(GameView.VALUE_BGM_VOLUME, 2);
            Assert.Equal(7, player.GetVolume(SoundPlayer.TYPE_BGM));

            form_.SetTouchValue(GameView.VALUE_BGM_VOLUME, 0);
            Assert.True(player.IsMute(SoundPlayer.TYPE_BGM));
            // A music level, unlike an effect level, does not start the button sound.
            Assert.Equal(0, Button.GetState() == SoundBase.PLAYING ? 1 : 0);
        }

        /// <summary>
        /// Level 0 gives volume 0 and mute, level 3 gives 3 * 51 = 153. The button sound counts as
        /// played in both cases.
        /// </summary>
        [Theory]
        [InlineData(0, true)]
        [InlineData(3, false)]
        public void ANewEffectLevel_PlaysTheButtonSound_EvenWhenMuted(int level, bool muted)
        {
            form_.SetTouchValue(GameView.VALUE_SE_VOLUME, level);
            SoundPlayer player = SoundPlayer.GetInstance();
            Assert.Equal((level, level * 51, muted), (kit_.App.sysSave_.ints[AppData.SYSSAVEI_SE_LEVEL], player.GetVolume(SoundPlayer.TYPE_SE), player.IsMute(SoundPlayer.TYPE_SE)));
            Assert.Equal(1, ((ScriptedSound)Button).Plays);

            // The same level again is no change, so the count of plays stays at 1.
            form_.SetTouchValue(GameView.VALUE_SE_VOLUME, level);
            Assert.Equal(1, ((ScriptedSound)Button).Plays);
        }

        [Fact]
        public void QualitySpeedAndOrientation_AreKeptInTheirSaves()
        {
            form_.SetTouchValue(GameView.VALUE_QUALITY, 1);
            form_.SetTouchValue(GameView.VALUE_GAMESPEED, 2);
            form_.SetTouchValue(GameView.VALUE_ORIENTATION, 1);
            Assert.Equal((1, 2, 1), (form_.GetTouchValue(GameView.VALUE_QUALITY, 0), form_.GetTouchValue(GameView.VALUE_GAMESPEED, 0), form_.GetTouchValue(GameView.VALUE_ORIENTATION, 0)));
            // Quality is kept in the game's save, but orientation in the system save, which is a
            // separate record.
            Assert.Equal(1, kit_.App.save_.ints[AppData.SAVEI_QUALITY]);
            Assert.Equal(1, kit_.App.sysSave_.ints[AppData.SYSSAVEI_SCREEN_ORIENTATION]);
        }

        [Fact]
        public void AKindTheBaseDoesNotKnow_IsAnErrorOnlyWhileLogging()
        {
            // With PRINT off an unknown kind is ignored when set and reads as 0; with it on, both
            // calls throw.
            using var _ = Statics.Set(() => Config.PRINT, false);
            form_.SetTouchValue(GameView.VALUE_LOBI, 1);
            Assert.Equal(0, form_.GetTouchValue(GameView.VALUE_LOBI, 0));

            using var _2 = Statics.Set(() => Config.PRINT, true);
            // 1310720 is 0x140000: kind 20 in the high 16 bits and index 0 in the low ones.
            Assert.Equal("setTouchValue() : not found value type (1310720)", Assert.Throws<ArgumentException>(() => form_.SetTouchValue(GameView.VALUE_LOBI, 1)).Message);
            Assert.Equal("getTouchValue() : not found value type (1310720)", Assert.Throws<ArgumentException>(() => form_.GetTouchValue(GameView.VALUE_LOBI, 0)).Message);
        }

        [Fact]
        public void SoftKeys_AreSetByLabelNumber_MinusOneIsNone()
        {
            form_.SetSoftLabel(1, 3, -1, -1);
            Assert.Equal(("決定", "戻る", null, null), (form_.GetLeftSoftLabel(), form_.GetRightSoftLabel(), form_.GetSoftLabel3(), form_.GetSoftLabel4()));
            form_.SetSoftLabel(4, 5, 15, 22);
            Assert.Equal(("はい", "いいえ", "OK", "復元"), (form_.GetLeftSoftLabel(), form_.GetRightSoftLabel(), form_.GetSoftLabel3(), form_.GetSoftLabel4()));
            // Label 0 is an empty text, which differs from the null of -1. The short overload also
            // clears the third label, which was "OK" after the call before.
            form_.SetSoftLabel(0, 8);
            Assert.Equal(("", "メニュー", null), (form_.GetLeftSoftLabel(), form_.GetRightSoftLabel(), form_.GetSoftLabel3()));
        }

        [Fact]
        public void AMessagePush_KeepsTheDialog_AChoicePushReplacesIt()
        {
            form_.Push("a choice", "はい\tいいえ");
            SubForm choice = form_.dialog_;
            Assert.Equal(("a choice", "はい\tいいえ"), (choice.text_, string.Join("\t", choice.selectButtons_)));

            // dialog_ still points to the last choice after a plain message, so the form can go on
            // reading that choice's state.
            form_.Push("only a message");
            Assert.Same(choice, form_.dialog_);

            // The buttons are split at tabs, and the last argument is the selection the dialog
            // opens with.
            form_.Push("another", "A\tB\tC", 2);
            Assert.NotSame(choice, form_.dialog_);
            Assert.Equal(2, form_.dialog_.select_);
            kit_.Engine.Step(1);
            // Each goes directly above the form that pushed it: the last one lies lowest.
            int at = kit_.Forms.formStack_.IndexOf(form_);
            // From form_ upwards the stack now reads "another", "only a message", "a choice".
            Assert.Same(form_.dialog_, kit_.Forms.GetForm(at + 1));
            Assert.Same(choice, kit_.Forms.GetTopForm());
        }

        [Fact]
        public void PopWithAResult_ReportsItToTheFormBelow_AndLeaves()
        {
            var top = new PlainForm();
            kit_.Forms.Push(top);
            kit_.Engine.Step(2);
            Assert.Equal(-1, top.result_);

            Assert.True(top.Pop(4));
            kit_.Engine.Step(2);
            // The popped form keeps its result after it has left the stack; it was -1 until Pop
            // set it.
            Assert.Equal(4, top.result_);
            Assert.Same(form_, kit_.Forms.GetTopForm());
        }
    }
}
