using main;
using main.tests;
using velmo.ui;

namespace form.tests
{
    /// <summary>The ending over a new game of the built content: its scenery pack, its "OK" and the flag it leaves.</summary>
    [Collection(GameGlobalStateCollection.Name)]
    public sealed class EndingFormTests : IDisposable
    {
        private readonly TownKit k_ = GameKit.Headless().InTown().Town;

        public void Dispose() => k_.Dispose();

        private EndingForm Open()
        {
            var ending = new EndingForm();
            k_.Forms.ChangeCurrentForm(ending, false);
            k_.Frames(4);
            Assert.Same(ending, k_.Top);
            return ending;
        }

        [Fact]
        public void Ok_SetsTheEndingFlag_AndReturnsToTheTown_AndASecondVisitDoesTheSame()
        {
            EndingForm ending = Open();
            Assert.NotNull(k_.App.resShop_);
            Assert.Equal(AppData.softLabels_[AppData.SOFT_OK], ending.GetRightSoftLabel());
            Assert.False(k_.App.FlagCheck(AppData.FLAG_ENDING));

            k_.Press(Canvas.KEY_SOFT2);
            k_.Frames(3);

            Assert.True(k_.App.FlagCheck(AppData.FLAG_ENDING));
            Assert.Same(k_.Town, k_.Top);
            Assert.Equal(1, k_.Forms.GetFormsNum());
            Assert.Null(k_.App.resShop_);

            // Again, with the shop pack already gone before the end: it stays gone and the flag stays set.
            Open();
            k_.App.resShop_?.Dispose();
            k_.App.resShop_ = null;
            k_.Press(Canvas.KEY_SOFT2);
            k_.Frames(3);
            Assert.True(k_.App.FlagCheck(AppData.FLAG_ENDING));
            Assert.Same(k_.Town, k_.Top);
            Assert.Null(k_.App.resShop_);
        }

        [Fact]
        public void TheEnding_NamesItselfWithItsStateAndDiagnostics()
        {
            var ending = new EndingForm { state_ = 0, errFunc_ = 1, errLine_ = 7 };
            Assert.Equal("EndingForm:0,1,7", ending.ToString());
            Assert.Equal(AppData.FORMID_ENDING, ending.GetId());
        }
    }
}
