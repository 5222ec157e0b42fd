using System.Linq;
using velmo.core.tests;
using velmo.util;
using Xunit;

namespace velmo.ui.tests
{
    [Collection(GlobalStateCollection.Name)]
    public class TextLayoutDrawTests
    {
        // The context's font is bound to the test engine's font.
        private static TextLayout Laid(Graphics g, string text, float w = -1, float h = -1)
        {
            var l = new TextLayout(false, true);
            l.SetFont(g.GetFont(null));
            l.SetFontSize(24);
            l.SetSize(w, h);
            l.SetGraphicsScale(100);
            l.SetText(text);
            l.Flush();
            return l;
        }

        private static int Draws(TextTestKit kit, Graphics g, TextLayout l, int scrollV = 0)
        {
            int from = kit.CommandCount;
            l.Draw(g, 10, 20, scrollV);
            return kit.TextDraws(from).Count;
        }

        [Fact]
        public void ABoldBlock_IsOutlined_UnlessItsColourIsHalfTransparent()
        {
            using var kit = new TextTestKit();
            using var fixedWidths = new TextLayoutKit();
            Graphics g = kit.Screen();
            int plain = Draws(kit, g, Laid(g, "HH"));
            int bold = Draws(kit, g, Laid(g, "<bo=0000ff>HH"));
            TextLayout faint = Laid(g, "<bo=0000ff>HH");
            faint.GetBlocks()[0].color_ = 0x7F000000;
            Assert.True(bold > plain);
            Assert.Equal(plain, Draws(kit, g, faint));
        }

        [Fact]
        public void ABlinkingBlock_IsHiddenInTheSecondHalfOfItsPhase()
        {
            using var kit = new TextTestKit();
            using var fixedWidths = new TextLayoutKit();
            Graphics g = kit.Screen();
            TextLayout l = Laid(g, "<bl=10>HH");
            TextLayout.TextBlock b = l.GetBlocks().Single();
            b.blinkCnt_ = 9;
            Assert.Equal(1, Draws(kit, g, l));
            b.blinkCnt_ = 10;
            Assert.Equal(0, Draws(kit, g, l));
        }

        [Fact]
        public void APartReveal_DrawsOnlyTheRevealedCharacters()
        {
            using var kit = new TextTestKit();
            using var fixedWidths = new TextLayoutKit();
            Graphics g = kit.Screen();
            TextLayout l = Laid(g, "HHHH");
            int from = kit.CommandCount;
            l.Draw(g, 10, 20);
            var whole = kit.TextDraws(from).Single();
            l.pos_ = 2000;
            from = kit.CommandCount;
            l.Draw(g, 10, 20);
            var half = kit.TextDraws(from).Single();
            Assert.Equal(whole.Left, half.Left);
            Assert.InRange(half.Right - half.Left, (whole.Right - whole.Left) * 0.4f, (whole.Right - whole.Left) * 0.6f);
        }

        [Fact]
        public void BlocksScrolledOutOfTheBox_AreSkipped_AndTheTranslationSwitchIsPutBack()
        {
            using var kit = new TextTestKit();
            using var fixedWidths = new TextLayoutKit();
            Graphics g = kit.Screen();
            TextLayout l = Laid(g, "H\nH\nH", 100, 24);
            Assert.Equal(1, Draws(kit, g, l));
            Assert.Equal(1, Draws(kit, g, l, 48));
            Assert.Equal(0, Draws(kit, g, l, 200));
            Language.InternalTranslateEnable = true;
            Draws(kit, g, l);
            Assert.True(Language.InternalTranslateEnable);
        }

        [Fact]
        public void EmphasisAndRuby_DrawSmallCharactersAboveTheBlock()
        {
            using var kit = new TextTestKit();
            using var fixedWidths = new TextLayoutKit();
            Graphics g = kit.Screen();
            int from = kit.CommandCount;
            Laid(g, "<em>漢字</em>").Draw(g, 10, 40);
            var em = kit.TextDraws(from);
            from = kit.CommandCount;
            Laid(g, "<ruby=かんじ>漢字</ruby>").Draw(g, 10, 40);
            var ruby = kit.TextDraws(from);
            Assert.Equal(3, em.Count);
            Assert.Equal(4, ruby.Count);
            Assert.All(em.Skip(1).Concat(ruby.Skip(1)), d => Assert.True(d.Bottom <= em[0].Top + 2));
        }
    

        [Fact]
        public void DrawingAtAnotherScale_LaysOutAgain_AndKeepsTheReveal()
        {
            using var kit = new TextTestKit();
            using var fixedWidths = new TextLayoutKit();
            Graphics g = kit.Screen();
            TextLayout l = Laid(g, "HHHH");
            l.SetGraphicsScale(50);
            l.SetText("HHHH");
            l.Flush();
            Assert.Equal(1, Draws(kit, g, l));
            Assert.Equal(g.GetScale(), l.scaleRatio_);
            Assert.True(l.IsEnd());
        }
    }
}
