using System.Reflection;
using velmo.io;
using velmo.native;
using velmo.ui;

namespace velmo.form.tests
{
    /// <summary>
    /// The achievement manager over the real registry on a platform that keeps trophies: six trophies, three of
    /// them with store ids ("a" at 0, unlocked; "b" at 2; "c" at 5).
    /// </summary>
    [Collection(GlobalStateCollection.Name)]
    public sealed class TrophyManagementFormTests : IDisposable
    {
        // The editor's platform choice is private to the configuration; the tests set it as the editor would.
        private static readonly FieldInfo EditorPlatform =
            typeof(Config).GetField("editorPlatform_", BindingFlags.NonPublic | BindingFlags.Static);

        private readonly int editorPlatform_ = (int)EditorPlatform.GetValue(null);
        private readonly StaticOverride saved_ = Statics.Keep(() => Config.ENGINE_EDITOR)
            .Keep(() => SteamInputManager.steamThanksState);
        private readonly StockFormKit kit_ = new StockFormKit();
        private readonly TrophyManagementForm form_;

        private readonly StaticOverride overrides_;

        public TrophyManagementFormTests()
        {
            saved_.Set(() => Config.ENGINE_EDITOR, true);
            EditorPlatform.SetValue(null, (int)Platforms.x86);
            overrides_ = Statics.Set(() => Trophy.trophyDatas_, null)
                .Set(() => Trophy.STEAM_ACHIEVEMENT_IDS, new string[100])
                .Set(() => Trophy.platinumState_, Trophy.PLATINUM_UNKNOWN);
            Trophy.StartAchievementSystem(new[] { "a", null, "b", "", null, "c" });
            Trophy.SetData(6);
            Trophy.Unlock(0, false);
            form_ = kit_.Open(new TrophyManagementForm());
        }

        public void Dispose()
        {
            kit_.Dispose();
            overrides_.Dispose();
            EditorPlatform.SetValue(null, editorPlatform_);
            saved_.Dispose();
        }

        private int Selected => form_.GetTouchValue(LibraryFormBase.VALUE_SELECT, 0);

        private void Down(int times)
        {
            for (int i = 0; i < times; i++) kit_.Press(Canvas.KEY_DOWN);
        }

        [Fact]
        public void TheList_HoldsTheIdsInOrder_SkippingTrophiesWithoutOne()
        {
            Assert.Equal(new[] { "a", "b", "c" }, form_.GetTrophyList());
            Assert.Equal("戻る", Canvas.GetInstance().GetSoftLabelR());
            // One area a line, and one for each of the three commands.
            Assert.NotNull(kit_.Area(LibraryFormBase.ID_DLGCMD, LibraryFormBase.VALUE_SELECT + 5));
        }

        [Fact]
        public void UpOnTheFirstLine_GoesToThanksReset_WhichForgetsTheFlag()
        {
            PrefStore.SetInt(TrophyManagementForm.PREF_STEAM_THANKS, 1);
            using var _ = Statics.Set(() => SteamInputManager.steamThanksState, 1);
            kit_.Press(Canvas.KEY_UP);
            Assert.Equal(5, Selected);
            kit_.Press(Canvas.KEY_SELECT);
            Assert.False(PrefStore.HasKey(TrophyManagementForm.PREF_STEAM_THANKS));
            Assert.Equal(-1, SteamInputManager.steamThanksState);
            Assert.Equal("フラグをリセットしました", form_.GetLog());
        }

        [Fact]
        public void SelectingAnAchievement_LocksAnUnlockedOne_AndUnlocksALockedOne()
        {
            kit_.Press(Canvas.KEY_SELECT);
            Assert.Equal("[a] をリセットしました", form_.GetLog());

            Down(1);
            kit_.Press(Canvas.KEY_SELECT);
            Assert.Equal("[b] をアンロックしました", form_.GetLog());
            Assert.True(Trophy.IsUnlock(2));
            Assert.False(Trophy.IsUnlock(1));

            // The registry keeps what was unlocked, so "b" now reads as one to lock again.
            kit_.Press(Canvas.KEY_SELECT);
            Assert.Equal("[b] をリセットしました", form_.GetLog());
        }

        [Fact]
        public void AllUnlock_TakesTheFirstTrophyIds_AndAllResetClears()
        {
            Down(3);
            kit_.Press(Canvas.KEY_SELECT);
            Assert.Equal("全ての実績をアンロックしました", form_.GetLog());
            // As many trophy ids as there are achievements, counted from 0: "c" at 5 stays locked.
            Assert.Equal((true, true, true, false, false), (Trophy.IsUnlock(0), Trophy.IsUnlock(1), Trophy.IsUnlock(2), Trophy.IsUnlock(3), Trophy.IsUnlock(5)));
            Down(1);
            kit_.Press(Canvas.KEY_SELECT);
            Assert.Equal("全ての実績をリセットしました", form_.GetLog());
        }

        [Fact]
        public void AMessage_GoesAfter20Frames_AndBackLeaves()
        {
            kit_.Press(Canvas.KEY_SELECT);
            kit_.Kit.Frame(16);
            Assert.NotNull(form_.GetLog());
            kit_.Kit.Frame(4);
            Assert.Null(form_.GetLog());
            kit_.Press(Canvas.KEY_SOFT2);
            Assert.NotSame(form_, kit_.Top);
        }
    }
}
