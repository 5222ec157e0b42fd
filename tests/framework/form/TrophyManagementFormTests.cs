using System;
using System.Collections.Generic;
using velmo.core.tests;
using velmo.io;
using velmo.ui;
using Xunit;

namespace velmo.form.tests
{
    /// <summary>The achievement manager over a small registry of three achievements, "a" (unlocked), "b" and "c".</summary>
    [Collection(GlobalStateCollection.Name)]
    public sealed class TrophyManagementFormTests : IDisposable
    {
        private readonly StockFormKit kit_ = new StockFormKit();
        private readonly Dictionary<int, string> ids_ = new Dictionary<int, string> { [0] = "a", [2] = "b", [5] = "c" };
        private readonly HashSet<int> unlocked_ = new HashSet<int> { 0 };
        private readonly List<string> calls_ = new List<string>();
        private TrophyManagementForm form_;

        public TrophyManagementFormTests()
        {
            TrophyManagementForm.achievementId_ = id => ids_.TryGetValue(id, out string s) ? s : null;
            TrophyManagementForm.achievementIndex_ = id => "abc".IndexOf(id, StringComparison.Ordinal);
            TrophyManagementForm.isUnlock_ = index => unlocked_.Contains(index);
            TrophyManagementForm.unlock_ = (index, once) =>
            {
                unlocked_.Add(index);
                calls_.Add("unlock " + index + " " + once);
            };
            TrophyManagementForm.lock_ = index =>
            {
                unlocked_.Remove(index);
                calls_.Add("lock " + index);
            };
            TrophyManagementForm.clear_ = () => calls_.Add("clear");
            TrophyManagementForm.resetThanks_ = () => calls_.Add("thanks");
            form_ = kit_.Open(new TrophyManagementForm());
        }

        public void Dispose()
        {
            TrophyManagementForm.achievementId_ = id => null;
            TrophyManagementForm.achievementIndex_ = id => -1;
            TrophyManagementForm.isUnlock_ = index => false;
            TrophyManagementForm.unlock_ = (index, once) => { };
            TrophyManagementForm.lock_ = index => { };
            TrophyManagementForm.clear_ = () => { };
            TrophyManagementForm.resetThanks_ = () => { };
            kit_.Dispose();
        }

        private int Selected => form_.GetTouchValue(LibraryFormBase.VALUE_SELECT, 0);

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
            kit_.Press(Canvas.KEY_UP);
            Assert.Equal(5, Selected);
            kit_.Press(Canvas.KEY_SELECT);
            Assert.False(PrefStore.HasKey(TrophyManagementForm.PREF_STEAM_THANKS));
            Assert.Equal(new[] { "thanks" }, calls_);
            Assert.Equal("フラグをリセットしました", form_.GetLog());
        }

        [Fact]
        public void SelectingAnAchievement_LocksAnUnlockedOne_AndUnlocksALockedOne()
        {
            kit_.Press(Canvas.KEY_SELECT);
            Assert.Equal("[a] をリセットしました", form_.GetLog());
            kit_.Press(Canvas.KEY_SELECT);
            Assert.Equal("[a] をアンロックしました", form_.GetLog());
            Assert.Equal(new[] { "lock 0", "unlock 0 True" }, calls_);
        }

        [Fact]
        public void AllUnlock_And_AllReset_TakeEveryAchievement()
        {
            kit_.Press(Canvas.KEY_DOWN);
            kit_.Press(Canvas.KEY_DOWN);
            kit_.Press(Canvas.KEY_DOWN);
            kit_.Press(Canvas.KEY_SELECT);
            Assert.Equal("全ての実績をアンロックしました", form_.GetLog());
            kit_.Press(Canvas.KEY_DOWN);
            kit_.Press(Canvas.KEY_SELECT);
            Assert.Equal("全ての実績をリセットしました", form_.GetLog());
            Assert.Equal(new[] { "unlock 0 False", "unlock 1 False", "unlock 2 False", "clear" }, calls_);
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
