/*
 * Checks how FriendForm.MakeErrorDialog turns a server text into a window. An ampersand in the
 * text decides between a two-part FriendForm and a plain SubForm, and the placeholders for the
 * friend limit and the player's name are filled in either way.
 */
using form;

namespace main.tests
{
    /// <summary>The friend screen's error window, worded from the server's text with the limit and a player's name filled in.</summary>
    [Collection(GameGlobalStateCollection.Name)]
    public sealed class FriendErrorWindowTests : IDisposable
    {
        private readonly OnlineFixture f_ = new OnlineFixture();
        private readonly FriendData friends_ = new MyFriend();

        public void Dispose() => f_.Dispose();

        [Fact]
        public void AServerTextWithASecondLine_GivesTwoLines_WithTheLimitAndTheNameFilled_AndNoBreakMarkers()
        {
            // The part before the ampersand goes to textLay_ and the rest to text_. The bars are
            // dropped, the limit becomes 5 and <0> becomes the name.
            var form = Assert.IsType<FriendForm>(FriendForm.MakeErrorDialog("最大<friend_max>人|です&<0>さんには|申請できません", "B", friends_));

            Assert.Equal(FriendForm.TYPE_ERROR_MSG, form.type_);
            Assert.Equal("最大5人です", form.textLay_.GetText());
            Assert.Equal("Bさんには申請できません", form.text_);
        }

        [Fact]
        public void AServerTextOfOneLine_GivesAPlainMessageWindow()
        {
            var dialog = Assert.IsType<SubForm>(FriendForm.MakeErrorDialog("<0>さんは見つかりません", "B", friends_));

            Assert.Equal("Bさんは見つかりません", dialog.text_);
        }

        /// <summary>
        /// Null and empty count alike as a failed connection. The name is null too, as this wording
        /// does not use it.
        /// </summary>
        [Theory]
        [InlineData(null)]
        [InlineData("")]
        public void NoServerText_GivesTheConnectionAdvice_WithTheLimit(string msg)
        {
            var form = Assert.IsType<FriendForm>(FriendForm.MakeErrorDialog(msg, null, friends_));

            Assert.Equal("通信できませんでした。設定を確認し時間をおいて挑戦して下さい。", form.textLay_.GetText());
            Assert.Equal("ﾌﾚﾝﾄﾞは5人まで登録できます", form.text_);
        }

        /// <summary>
        /// Angle brackets in a name become full-width ones. In the last case the name itself
        /// contains &lt;0&gt;, which must not be filled in again.
        /// </summary>
        [Theory]
        [InlineData("<br>x", "＜br＞x")]
        [InlineData("a<co=FF0000>b</co>", "a＜co=FF0000＞b＜/co＞")]
        [InlineData("<<0>>", "＜＜0＞＞")]
        public void AnotherPlayersName_IsNeverReadAsMarkup(string name, string shown)
        {
            var dialog = Assert.IsType<SubForm>(FriendForm.MakeErrorDialog("<0>さんは見つかりません", name, friends_));
            var form = Assert.IsType<FriendForm>(FriendForm.MakeErrorDialog("満員です&<0>さん", name, friends_));

            Assert.Equal(shown + "さんは見つかりません", dialog.text_);
            Assert.Equal(shown + "さん", form.text_);
            // RemoveTag has nothing to take out, so no part of the name is still a tag.
            Assert.Equal(form.text_, velmo.ui.TextLayout.RemoveTag(form.text_));
        }
    }
}
