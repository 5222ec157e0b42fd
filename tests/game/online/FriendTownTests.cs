using form;
using velmo.ui;
using velmo.util;

namespace main.tests
{
    /// <summary>The town's way in to the friend screen, with the service and without a host.</summary>
    [Collection(GameGlobalStateCollection.Name)]
    public sealed class FriendTownTests : IDisposable
    {
        private readonly OnlineFixture f_ = new OnlineFixture();
        private TownKit k_;
        private readonly StaticOverride saved_ = Statics.Keep(() => Language.priorityLanguage_);

        public FriendTownTests()
        {
            f_.Server.On("login.php", ServiceReply.Ok("140\n1700000000000\n1234\n5678\n9"));
        }

        // The town of a new game, in the language the game starts in, with the hub online or without a host.
        private void Start(int language, bool online)
        {
            saved_.Set(() => Language.priorityLanguage_, language);
            // English reads the shipped translation rows; Japanese is the source text itself.
            k_ = GameKit.Headless().InTown().Town;
            Language.ClearTextTable();
            Language.ClearSoftLabelTable();
            if (language == Language.ENGLISH)
            {
                byte[] archive = System.IO.File.ReadAllBytes(ecs.tests.StageEndToEndContent.ArchivePath);
                Encrypter.Decode(archive, velmo.io.Config.RECORD_CIPHER_KEY);
                Main.LoadTranslationRows(new JarInflater(archive));
            }
            k_.CloseWindows();
            saved_.Set(() => velmo.io.Config.HTTPS, false);
            f_.Init(online);
        }

        public void Dispose()
        {
            Language.ClearTextTable();
            Language.ClearSoftLabelTable();
            VelmoService.friend_?.newFriendList_.RemoveAllElements();
            // The game's kit kept the language this test set: it ends first, then the test's own settings.
            k_?.Dispose();
            saved_.Dispose();
            f_.Dispose();
        }

        [Theory]
        [InlineData(Language.JAPANESE, "フレンドはオンライン限定です。<br>この版では使えません。")]
        [InlineData(Language.ENGLISH, "Friends are online only.<br>This version cannot use them.")]
        public void WithoutAHost_TheFriendsButtonSaysTheyAreOnlineOnly_AndGoesBackToTheTown(int language, string text)
        {
            Start(language, false);
            SelectForm town = k_.Town;

            k_.Press(Canvas.KEY_POUND);
            k_.Frames(2);

            Assert.Equal(text, Assert.IsType<SubForm>(k_.Top).text_);
            k_.CloseTop();
            Assert.Same(town, k_.Top);
        }

        [Fact]
        public void WithTheService_TheFriendsButtonOpensTheNicknameEntryFirst()
        {
            Start(Language.JAPANESE, true);

            k_.Press(Canvas.KEY_POUND);
            k_.Frames(2);

            Assert.Equal(FriendForm.TYPE_INPUT_NAME, Assert.IsType<FriendForm>(k_.Top).type_);
        }

        [Fact]
        public void APendingNewFriend_OpensTheBonusBannerOverTheTown()
        {
            Start(Language.JAPANESE, true);
            VelmoService.friend_.newFriendList_.AddElement(new Friend("a", "Ann", Friend.STATE_FRIEND, 30, 0));

            k_.Frames(3);

            Assert.Equal(FriendForm.TYPE_NEW_FRIEND_BONUS1, Assert.IsType<FriendForm>(k_.Top).type_);
        }
    }
}
