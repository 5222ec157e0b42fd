/*
 * Follows the badge from the check, through drawing, to the moment the player opens the language
 * chooser. CheckNewLanguage compares the number of offered packs with the count stored under
 * PREF_LANG_NEW and sets newState_; SaveNewLanguage stores the current count and hides the badge.
 * The state, the frame counter and the preferences are static, so the fixtures are renewed for
 * each test.
 */
using velmo.io;
using velmo.io.tests;

namespace velmo.util.tests
{
    /// <summary>The "new" badge by the language button: due while more packs are offered than the player has seen.</summary>
    [Collection(GlobalStateCollection.Name)]
    public sealed class NewLanguageTests : IDisposable
    {
        private readonly StorageFixture storage_ = new StorageFixture();
        private readonly LanguageKit kit_ = new LanguageKit();

        private readonly StaticOverride overrides_ = new StaticOverride();

        public NewLanguageTests()
        {
            // Six offered packs; the entries stay null because only the length of the array
            // matters to the check.
            overrides_.Set(() => Language.systemLangPackFiles_, new string[6][]);
        }

        public void Dispose()
        {
            kit_.Dispose();
            storage_.Dispose();
            overrides_.Dispose();
        }

        [Theory]
        [InlineData(null, Language.LANGUAGENEW_STATE_DISP)]
        [InlineData(5, Language.LANGUAGENEW_STATE_DISP)]
        [InlineData(6, Language.LANGUAGENEW_STATE_NONE)]
        [InlineData(7, Language.LANGUAGENEW_STATE_NONE)]
        public void TheCheck_ShowsTheBadge_WhenMorePacksAreOfferedThanWereSeen(int? seen, int state)
        {
            // A null row leaves the key unset, which counts as no packs seen, so the badge shows.
            // With six packs offered, 5 seen shows it, while 6 or 7 does not.
            if (seen != null) PrefStore.SetInt(Language.PREF_LANG_NEW, seen.Value);

            Language.CheckNewLanguage();

            Assert.Equal(state, Language.newState_);
        }

        [Fact]
        public void TheCheck_RunsOncePerProcess()
        {
            Language.CheckNewLanguage();
            Language.SaveNewLanguage();
            // Without the stored count a fresh check would show the badge again, so the state
            // staying at NONE proves that the second call did nothing.
            PrefStore.DeleteKey(Language.PREF_LANG_NEW);

            Language.CheckNewLanguage();

            Assert.Equal(Language.LANGUAGENEW_STATE_NONE, Language.newState_);
        }

        [Fact]
        public void OpeningTheChooser_HidesTheBadgeAtOnce_AndRecordsTheCount_UntilDeleted()
        {
            Language.CheckNewLanguage();
            Assert.Equal(Language.LANGUAGENEW_STATE_DISP, Language.newState_);

            Language.SaveNewLanguage();

            Assert.Equal(Language.LANGUAGENEW_STATE_NONE, Language.newState_);
            Assert.Equal(6, PrefStore.GetInt(Language.PREF_LANG_NEW, 0));
            Language.DeleteNewLanguage();
            Assert.False(PrefStore.HasKey(Language.PREF_LANG_NEW));
        }

        [Fact]
        public void TheBadgesCounter_AdvancesOnlyWhileItIsShown_AndWrapsAt16()
        {
            Language.SetNewLanguageState(Language.LANGUAGENEW_STATE_NONE);
            Language.DrawNewLanguage(null, 10, 10, -1, 8);
            Assert.Equal(0, Language.newFrame_);

            Language.SetNewLanguageState(Language.LANGUAGENEW_STATE_DISP);
            // The counter starts at 0 and wraps after 16 draws, so the seventeenth leaves it at 1.
            for (int i = 0; i < 17; i++) Language.DrawNewLanguage(null, 10, 10, -1, 8);
            Assert.Equal(1, Language.newFrame_);
        }

        [Theory]
        [InlineData(-1, 0, 16)]
        [InlineData(-1, 7, 16)]
        [InlineData(-1, 8, 15)]
        [InlineData(-1, 15, 15)]
        [InlineData(3, 12, 16)]
        [InlineData(9, 0, 15)]
        public void TheBadge_SitsOnePixelHigherInTheSecondHalfOfItsCycle(int yFrame, int counter, int below)
        {
            // A yFrame of -1 means that the counter decides: 0 to 7 gives 16, and 8 to 15 gives
            // 15. Any other yFrame shown takes its place, so (3, 12) gives 16 despite the counter.
            Assert.Equal(below, Language.NewLanguageDrop(yFrame, counter));
        }
    }
}
