using velmo.device;
using velmo.io;

namespace velmo.native.tests
{
    /// <summary>The browser-tab bridge and the plugin's web view, on the desktop's device and in the editor.</summary>
    [Collection(GlobalStateCollection.Name)]
    public sealed class WebBoxPluginTests : IDisposable
    {
        private const string PAGE = "https://pages.example/news";

        private readonly BridgeFixture f_ = new BridgeFixture();
        private readonly OpenedPages pages_ = new OpenedPages();
        private readonly SavedStatics bridges_ = new SavedStatics(typeof(WebBoxPlugin), "activity_", "customTabsIntent_").And(typeof(WebBoxPluginOld), "WebBox");

        private readonly StaticOverride overrides_ = new StaticOverride();

        public WebBoxPluginTests()
        {
            overrides_.Set(() => WebBoxPlugin.activity_, null)
                .Set(() => WebBoxPlugin.customTabsIntent_, null)
                .Set(() => WebBoxPluginOld.WebBox, null);
        }

        public void Dispose()
        {
            bridges_.Dispose();
            pages_.Dispose();
            f_.Dispose();
            overrides_.Dispose();
        }

        // The browser gets the address with the player's language added.
        private string[] Pages => pages_.All.Select(a => a.Substring(0, a.IndexOf("_lh=", StringComparison.Ordinal) - 1)).ToArray();

        private PluginWebBox View => f_.StandIn<PluginWebBox>(PluginWebBox.NAME);

        [Fact]
        public void InTheEditor_NeitherBridgeIsMade_AndNoPageOpens()
        {
            using var _ = Statics.Set(() => Config.ENGINE_EDITOR, true);

            Assert.Equal((false, false), (WebBoxPlugin.Create(), WebBoxPluginOld.Create()));
            WebBoxPlugin.LoadUrl(PAGE);
            WebBoxPluginOld.LoadUrl(PAGE);
            WebBoxPluginOld.SetVisible(true);

            Assert.Equal((true, false), (WebBoxPlugin.Visible(), WebBoxPluginOld.Visible()));
            Assert.Empty(pages_.All);
            Assert.Empty(View.Calls);
        }

        [Fact]
        public void TheBrowserTab_IsMadeWithTheNewerBuilder_AndOpensEachPageInTheSystemBrowser()
        {
            Assert.True(WebBoxPlugin.Create());
            WebBoxPlugin.LoadUrl(PAGE);
            WebBoxPlugin.LoadUrl(PAGE + "/2");

            var tab = (CustomTabsIntentBuilder.CustomTabsIntent)JavaBodies.Of(WebBoxPlugin.customTabsIntent_);
            Assert.False(tab.ShowTitle);
            Assert.Equal(new[] { PAGE, PAGE + "/2" }, tab.Launched);
            Assert.Equal(new[] { PAGE, PAGE + "/2" }, Pages);
            Assert.True(WebBoxPlugin.Visible());
        }

        [Fact]
        public void WithoutAnyBuilder_TheBrowserTabIsNotMade()
        {
            JavaRegistry.Unregister(CustomTabsIntentBuilder.NAME);

            Assert.False(WebBoxPlugin.Create());
            Assert.Null(WebBoxPlugin.customTabsIntent_);
        }

        [Theory]
        [InlineData(false, PAGE)]
        [InlineData(true, "javascript:alert(1)")]
        [InlineData(true, null)]
        public void APageThatCannotOpen_RaisesNothing(bool created, string url)
        {
            if (created) WebBoxPlugin.Create();

            WebBoxPlugin.LoadUrl(url);

            Assert.Empty(pages_.All);
        }

        [Fact]
        public void Dispose_ForgetsTheTab_SoLaterPagesDoNotOpen()
        {
            WebBoxPlugin.Create();
            WebBoxPlugin.Dispose();
            WebBoxPlugin.LoadUrl(PAGE);

            Assert.Equal((null, null), (WebBoxPlugin.customTabsIntent_, WebBoxPlugin.activity_));
            Assert.Empty(pages_.All);
        }

        [Theory]
        [InlineData("SetViewRect")]
        [InlineData("SetVisible")]
        [InlineData("SetJavaScriptEnabled")]
        [InlineData("OpenAuthWebView")]
        public void TheBrowserTabsEmptyOperations_ReturnAfterTheUiThreadRanThem(string operation)
        {
            Action call = operation switch
            {
                "SetViewRect" => () => WebBoxPlugin.SetViewRect(1, 2, 3, 4),
                "SetVisible" => () => WebBoxPlugin.SetVisible(false),
                "SetJavaScriptEnabled" => () => WebBoxPlugin.SetJavaScriptEnabled(true),
                _ => () => WebBoxPlugin.OpenAuthWebView(PAGE),
            };

            f_.FromWorker(() =>
            {
                call();
                return null;
            }, out Exception error);

            Assert.Null(error);
        }

        [Fact]
        public void TheWebView_IsPlaced_OpensItsPageInTheBrowser_AndIsNeverShownOnTheDesktop()
        {
            Assert.True(WebBoxPluginOld.Create());
            WebBoxPluginOld.SetViewRect(10, 20, 200, 100);
            WebBoxPluginOld.LoadUrl(PAGE);
            WebBoxPluginOld.SetVisible(true);

            Assert.Equal((true, (10, 20, 200, 100), true), (View.Created, View.ViewRect, View.VisibleAsked));
            Assert.False(WebBoxPluginOld.Visible());
            Assert.Equal(new[] { PAGE }, Pages);

            WebBoxPluginOld.Dispose();
            Assert.False(View.Created);
        }

        [Fact]
        public void AFailingWebView_PassesItsFailureOn()
        {
            JavaRegistry.Unregister(PluginWebBox.NAME);

            Assert.Throws<JavaException>(() => WebBoxPluginOld.Create());
        }
    }
}
