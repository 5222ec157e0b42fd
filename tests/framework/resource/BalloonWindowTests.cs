using R.Library;
using velmo.graphics.tests;

namespace velmo.ui.resource.tests
{
    /// <summary>Balloons of the framework pack drawn in a real window and read back. Needs a display.</summary>
    [Collection(GlobalStateCollection.Name)]
    public sealed class BalloonWindowTests : IDisposable
    {
        private readonly GraphicsWindowKit kit_ = new GraphicsWindowKit(true);

        private readonly StaticOverride resource_ = Statics.Set(() => Velmolib.resource, VelmolibTests.LoadPack());

        public void Dispose()
        {
            FrameworkStatics.Ledger.Reset(typeof(Balloon));
            resource_.Dispose();
            kit_.Dispose();
        }

        private static void DrawScene(Graphics g)
        {
            new Balloon("Hi", Balloon.COLOR_BLACK).Draw(g, 40, 40);
            new Balloon("こんにちは、魔女さん", Balloon.COLOR_BLUE).Draw(g, 200, 40);
            var warn = new Balloon("A longer warning balloon", Balloon.COLOR_RED) { FontSize = 12 };
            warn.Draw(g, 120, 95);
            var pictured = new Balloon("Gold 120", Balloon.COLOR_BLACK);
            pictured.SetSpace(Velmolib.Velmokun, 0, Velmolib.AutoSave, 0, 0, 0, (Balloon.BalloonRender)null);
            pictured.Draw(g, 80, 150);
            var plain = new Balloon("No tail, no shadow", Balloon.COLOR_BLACK);
            plain.SetTail(false);
            plain.SetShadow(false, 0);
            plain.Draw(g, 230, 150);
            var big = new Balloon("x2", Balloon.COLOR_BLACK) { Scale = 2 };
            big.Draw(g, 60, 225);
            Balloon.SetBorder(float.NaN, 316, float.NaN, float.NaN);
            new Balloon("Kept on screen", Balloon.COLOR_BLACK).Draw(g, 312, 225);
            Balloon.SetBorder(float.NaN, float.NaN, float.NaN, float.NaN);
        }

        [Fact]
        public void Balloons_ShowAWhiteBodyWithADarkFrame_OverTheBackground()
        {
            kit_.Frame(g => { });
            Balloon.MakeTemplate();
            var (_, pixel) = kit_.Frame(DrawScene);

            // The short balloon's body sits above its tail point (40, 40); its frame's top edge is dark.
            Assert.All(pixel(32, 30), c => Assert.True(c >= 230));
            Assert.All(pixel(40, 40 - 2 - 16), c => Assert.True(c < 100));
            // The balloon kept inside the right limit has no room left for its tail under (312, 225).
            Assert.Equal(new byte[] { 51, 51, 51 }, pixel(312, 224));
            // Far from every balloon the background stays.
            Assert.Equal(new byte[] { 51, 51, 51 }, pixel(5, 120));
        }
    }
}
