using form;
using main;
using main.tests;
using velmo.engine;
using velmo.ui;

namespace velmo.legacy.tests
{
    /// <summary>The two-page high-score screen, opened by hand since nothing in the game opens it.</summary>
    [Collection(GameGlobalStateCollection.Name)]
    public sealed class RankFormTests : IDisposable
    {
        private const int MAX_FRAMES = 100;

        private readonly HostKit kit_ = GameKit.Headless().Hosted().Host;
        private readonly RankForm form_ = new RankForm();

        public RankFormTests()
        {
            kit_.LoadGame();
            kit_.App.InitSystemSaveData();
            kit_.App.resCom_ = CommonPack();
            PackageOwnPack();
            kit_.Forms.Push(form_);
            kit_.Engine.Step(2);
        }

        public void Dispose() => kit_.Dispose();

        // The screen's own pack, its two lists empty, as the packaged file of the record it reads.
        private void PackageOwnPack()
        {
            byte[] pack = new velmo.content.ArchiveWriter().Add("img2.inf", new byte[0]).Add("seb2.inf", new byte[0]).ToArray();
            velmo.util.Encrypter.Encode(pack, velmo.io.Config.RECORD_CIPHER_KEY);
            string file = velmo.io.RecordStore.GetResourceFile(RankForm.RECORD_PACK) + ".dat";
            string content = System.IO.Path.Combine(kit_.Engine.Paths.ContentPath, "Data");
            System.IO.Directory.CreateDirectory(content);
            System.IO.File.WriteAllBytes(System.IO.Path.Combine(content, file), pack);
        }

        // The window plate and the page arrows of the common pack, a few plain frames each.
        private static ResourceManager CommonPack()
        {
            var w = new velmo.content.SebWriter(4).Layer();
            for (int f = 0; f < 4; f++) w.Add(new velmo.content.SebWriter.Key { Frame = f, Tex = 0, W = 8, H = 8 });
            var sets = new Seb[AppData.RESCOM_WINDOW + 1];
            for (int i = 0; i < sets.Length; i++) sets[i] = new Seb(w.ToArray());
            return DrawKit.Pack(sets, (8, 8));
        }

        // The key is held until the screen has run an update with it: the screen waits for each of its frames
        // to be drawn before it updates again, and its first frames may take more than one engine frame.
        private void Tap(KeyCode key)
        {
            kit_.Backend.Input.SetKey(key, true);
            int frame = form_.frame_;
            for (int i = 0; i < MAX_FRAMES && form_.frame_ == frame && kit_.Forms.GetTopForm() == form_; i++) kit_.Engine.Step(1);
            kit_.Backend.Input.SetKey(key, false);
            kit_.Engine.Step(12);
        }

        [Fact]
        public void Init_ShowsTheTopState_WithTheBackLabel_AndAPackOfItsOwn()
        {
            Assert.Equal((RankForm.STATE_TOP, 0), (form_.state_, form_.page_));
            Assert.True(form_.resEvent_ != null, string.Join("\n", kit_.Log));
            Assert.Equal(AppData.softLabels_[AppData.SOFT_MODORU], Canvas.GetInstance().GetSoftLabelR());
            Assert.Equal("RankForm:0", form_.ToString());
        }

        [Theory]
        [InlineData(KeyCode.RightArrow)]
        [InlineData(KeyCode.LeftArrow)]
        public void EitherArrowKey_TurnsThePage_AndTwoTurnsComeBack(KeyCode key)
        {
            Tap(key);
            Assert.Equal(1, form_.page_);
            Tap(key);
            Assert.Equal(0, form_.page_);
        }

        [Fact]
        public void TheSecondPage_ShowsNoMoney_WhateverTheHighScore()
        {
            Assert.Equal(MyFormBase.UNI("P", 12345), form_.ValueText(12345));
            Tap(KeyCode.RightArrow);
            Assert.Equal(MyFormBase.YEN(0), form_.ValueText(12345));
            Assert.Equal("0G", form_.ValueText(long.MaxValue));
        }

        [Fact]
        public void TheBackKey_PopsTheScreen()
        {
            Tap(KeyCode.Backspace);
            Assert.NotSame(form_, kit_.Forms.GetCurrentForm());
        }

        [Fact]
        public void Draw_PutsTheOriginBack_AlsoWhenAStepFails()
        {
            var g = new Graphics();
            form_.apdat_ = null;

            Assert.ThrowsAny<Exception>(() => form_.Draw(g));

            Assert.Equal((0, 0), (g.GetOriginX(), g.GetOriginY()));
        }

        [Fact]
        public void Finish_ReleasesThePack()
        {
            form_.Finish();
            Assert.Null(form_.resEvent_);
        }
    }
}
