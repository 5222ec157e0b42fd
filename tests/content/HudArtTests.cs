using velmo.engine;
using velmo.io;
using velmo.ui;
using velmo.util;

namespace velmo.content.tests
{
    /// <summary>
    /// The plates and windows the screens write numbers and text on, measured against where the screens write:
    /// what they carry must land inside them, and a plate the screens caption themselves carries no words of its own.
    /// </summary>
    [Collection(CipherStateCollection.Name)]
    public sealed class HudArtTests : IDisposable
    {
        private const int GW = 240, RIM = 3;
        private readonly BuiltContent content_ = new BuiltContent();
        private readonly ResourceManager com_ = Load("com");

        public void Dispose() => content_.Dispose();

        private static ResourceManager Load(string pack)
        {
            var m = new ResourceManager();
            m.Load(AssetReader.GetData(pack + ".dat"), 3);
            return m;
        }

        // A copy: the set hands out one buffer for every frame it is asked for.
        private static int[] Sprite(ResourceManager m, int seb, int frame) => (int[])m.seb[seb].GetSprite(frame, 0).Clone();

        private static (int W, int H) Size(ResourceManager m, int seb, int frame)
        {
            int[] sp = Sprite(m, seb, frame);
            return (sp[velmo.ui.Sprite.SP_W], sp[velmo.ui.Sprite.SP_H]);
        }

        [Fact]
        public void MoneyAndCrystalPlates_HoldTheirDigits()
        {
            // The money plate stands 152 px left of the view's edge, its digits right-aligned 127 px in.
            (int mw, _) = Size(com_, 29, 2);
            Assert.InRange(mw, 127 + RIM, 152);
            // The crystal plate stands on y 22, its digits right-aligned 80 px in and centred 11 px below its top.
            (int cw, int ch) = Size(com_, 60, 0);
            (_, int dh) = Size(com_, 53, 0);
            Assert.True(cw >= 80 + RIM, "crystal plate " + cw + " wide ends before its digits");
            Assert.True(11 - dh / 2 >= RIM && 11 + dh - dh / 2 <= ch - RIM, "the crystal digits (" + dh + " high) cross the plate's rims (" + ch + " high)");
            Assert.True(ch <= 22, "the crystal plate rises above the view");
        }

        [Fact]
        public void HeroSummaryPlate_BacksItsSixRows_WithinTheView()
        {
            // Drawn 88 px left of the view's edge at y 22; six rows of 12 px from y 30, the values ending 8 px short of the edge.
            (int w, int h) = Size(com_, 55, 1);
            Assert.Equal(88, w);
            Assert.True(22 + h >= 30 + 6 * 12 + RIM, "the summary plate (" + h + " high) ends above its last row");
        }

        /// <summary>Faces the screens write their own captions on, in any language: no letters of their own under those.</summary>
        [Theory]
        [InlineData(67, 0, 2)]
        [InlineData(70, 0, 2)]
        [InlineData(70, 1, 2)]
        [InlineData(70, 2, 2)]
        [InlineData(70, 3, 2)]
        public void CaptionedButtons_ArePlainFaces(int seb, int frame, int rim)
        {
            int[] sp = Sprite(com_, seb, frame);
            Image img = com_.img[sp[velmo.ui.Sprite.SP_TEX_ID]];
            int u = sp[velmo.ui.Sprite.SP_U], v = sp[velmo.ui.Sprite.SP_V], w = sp[velmo.ui.Sprite.SP_W], h = sp[velmo.ui.Sprite.SP_H];
            int face = img.GetARGBPixel(u + w / 2, v + h / 2);
            for (int y = rim; y < h - rim; y++)
                for (int x = rim; x < w - rim; x++)
                    Assert.True(img.GetARGBPixel(u + x, v + y) == face, "button " + seb + " frame " + frame + " carries marks of its own at " + x + ", " + y);
        }

        [Fact]
        public void ScorePlate_IsAPlainFace_TallEnoughForItsCaption()
        {
            (int w, int h) = Size(com_, 65, 0);
            int[] sp = Sprite(com_, 65, 0);
            Image img = com_.img[sp[velmo.ui.Sprite.SP_TEX_ID]];
            int u = sp[velmo.ui.Sprite.SP_U], v = sp[velmo.ui.Sprite.SP_V];
            int face = img.GetARGBPixel(u + w / 2, v + h / 2);
            for (int y = RIM; y < h - RIM; y++)
                for (int x = RIM; x < w - RIM; x++)
                    Assert.True(img.GetARGBPixel(u + x, v + y) == face, "the score plate carries marks of its own at " + x + ", " + y);
            // The caption is written in a 10 px font 5 px below the plate's top.
            Assert.True(h >= 5 + 10 + RIM - 1, "the score plate (" + h + " high) is lower than its caption");
        }

        [Fact]
        public void StaminaFullTag_LiesInsideTheStaminaFrame()
        {
            // The frame is drawn at (0, 24), the tag at (38, 25), inside the frame's white edge.
            (int fw, int fh) = Size(com_, 41, 0);
            (int tw, int th) = Size(com_, 14, 0);
            Assert.True(38 + tw <= fw - 1 && 25 + th <= 24 + fh - 1, "the full tag " + tw + " x " + th + " sticks out of the " + fw + " x " + fh + " frame");
            Assert.True(24 + fh <= 36, "the frame runs into the row of points at y 36");
        }

        [Fact]
        public void ShopStatPanel_HoldsFiveRowsAndThreeColumns()
        {
            // Rows of 12 px from 2 px below its top in a 9 px font; the third column's values end 5 px short of the view's edge.
            (int w, int h) = Size(Load("shop"), 10, 0);
            Assert.Equal(GW, w);
            Assert.True(h >= 2 + 4 * 12 + 12 + RIM, "the stat panel (" + h + " high) ends inside its last row");
        }

        [Fact]
        public void StageRecordPanel_HoldsThreeRowsAndTwoColumns_WithinTheView()
        {
            // Drawn 3 px in, standing on the view's bottom; rows 16 px apart from 5 px below its top in a font of up to
            // 10 px; the second column's values end 232 px in.
            (int w, int h) = Size(Load("select_stage"), 2, 0);
            Assert.InRange(3 + w, 232 + RIM, GW);
            Assert.True(h >= 4 + 2 * 16 + 10 + RIM, "the record panel (" + h + " high) ends inside its last row");
        }

        [Fact]
        public void TownTalkPanel_HoldsTheSpeakerAndTheLine_WithinTheView()
        {
            // Drawn 115 px left of the centre; the line is laid out in 176 x 42 px from (50, 13), the speaker's
            // figure stands on 52 px down.
            (int w, int h) = Size(Load("select"), 25, 0);
            Assert.InRange(w, 50 + 176 + RIM - 1, GW - (GW / 2 - 115));
            Assert.True(h >= 13 + 42 + RIM - 1 && h >= 52 + RIM, "the talk panel (" + h + " high) ends inside its line or under the speaker's feet");
        }

        /// <summary>The gift bubble is drawn 22 px left of its resident, its caption written over it up to 16 px right of the resident.</summary>
        [Fact]
        public void GiftBubble_ReachesPastItsCaption_AndPointsAtItsResident()
        {
            int[] sp = Sprite(com_, 73, 0);
            int w = sp[velmo.ui.Sprite.SP_W], h = sp[velmo.ui.Sprite.SP_H];
            Assert.True(w >= 22 + 16 + 2, "the gift bubble (" + w + " wide) ends before its caption");
            Image img = com_.img[sp[velmo.ui.Sprite.SP_TEX_ID]];
            // The tail's tip: the lowest opaque row is under the resident.
            int tip = Enumerable.Range(0, h).Last(y => Enumerable.Range(0, w).Any(x => img.GetARGBPixel(sp[velmo.ui.Sprite.SP_U] + x, sp[velmo.ui.Sprite.SP_V] + y) >>> 24 != 0));
            int[] tipXs = Enumerable.Range(0, w).Where(x => img.GetARGBPixel(sp[velmo.ui.Sprite.SP_U] + x, sp[velmo.ui.Sprite.SP_V] + tip) >>> 24 != 0).ToArray();
            Assert.InRange(22, tipXs.Min() - 1, tipXs.Max() + 1);
        }

        /// <summary>The result box draws its total's icon at twice its size at (centre, middle + 2), "GET!!" written from
        /// 40 px above the middle in a 12 px font, the caption from 16 px below it.</summary>
        [Fact]
        public void ResultIcons_SitBetweenTheGetLineAndTheCaption()
        {
            ResourceManager quest = Load("quest");
            for (int frame = 0; frame < 6; frame++)
            {
                int[] sp = Sprite(quest, 29, frame);
                int top = 2 + 2 * sp[velmo.ui.Sprite.SP_TRANS_Y], bottom = top + 2 * sp[velmo.ui.Sprite.SP_H];
                Assert.True(top >= -40 + 12 && bottom <= 16, "result icon " + frame + " spans " + top + " to " + bottom + " about the box's middle");
                Assert.Equal(-sp[velmo.ui.Sprite.SP_W] / 2, sp[velmo.ui.Sprite.SP_TRANS_X]);
            }
        }

        /// <summary>The talk window's dark text is written in 196 x 60 px from (24, 36), the white speaker name centred on (120, 127).</summary>
        [Fact]
        public void TalkWindow_IsLightUnderTheText_AndDarkUnderTheSpeakersName()
        {
            int[] sp = Sprite(com_, 32, 2);
            Image img = com_.img[sp[velmo.ui.Sprite.SP_TEX_ID]];
            double Light(int x, int y)
            {
                int argb = img.GetARGBPixel(sp[velmo.ui.Sprite.SP_U] + x, sp[velmo.ui.Sprite.SP_V] + y);
                return (0.2126 * ((argb >> 16) & 0xFF) + 0.7152 * ((argb >> 8) & 0xFF) + 0.0722 * (argb & 0xFF)) / 255;
            }
            for (int y = 36; y < 96; y += 3)
                for (int x = 24; x < 220; x += 3)
                    Assert.True(Light(x, y) > 0.5, "the talk text's ground is dark at " + x + ", " + y);
            for (int y = 122; y <= 132; y++)
                for (int x = 70; x <= 170; x++)
                    Assert.True(Light(x, y) < 0.3, "the speaker name's ground is light at " + x + ", " + y);
        }

        /// <summary>A building's name is written centred 1 px below the point its board is drawn at.</summary>
        [Fact]
        public void TownBoard_IsCentredUnderTheBuildingsName()
        {
            ResourceManager select = Load("select");
            int[] sp = Sprite(select, 11, 1);
            Image img = select.img[sp[velmo.ui.Sprite.SP_TEX_ID]];
            int face = img.GetARGBPixel(sp[velmo.ui.Sprite.SP_U] - sp[velmo.ui.Sprite.SP_TRANS_X], sp[velmo.ui.Sprite.SP_V] + 1 - sp[velmo.ui.Sprite.SP_TRANS_Y]);
            Assert.NotEqual(0, face >>> 24);
            // The face around the name's middle: a 40 x 9 box of the board's colour, the name's height.
            for (int dy = -4; dy <= 4; dy++)
                for (int dx = -20; dx < 20; dx++)
                {
                    int u = sp[velmo.ui.Sprite.SP_U] - sp[velmo.ui.Sprite.SP_TRANS_X] + dx, v = sp[velmo.ui.Sprite.SP_V] + 1 - sp[velmo.ui.Sprite.SP_TRANS_Y] + dy;
                    Assert.True(dx + (-sp[velmo.ui.Sprite.SP_TRANS_X]) >= 0 && img.GetARGBPixel(u, v) == face, "the board's face does not reach " + dx + ", " + dy + " about the name");
                }
        }

        [Fact]
        public void EventPictures_FitTheWindowsPictureBox()
        {
            // The window clips the figures to a 222 x 129 box, the text box starting 135 px down.
            ResourceManager events = Load("event");
            foreach (int seb in new[] { 0, 1 })
            {
                (int w, int h) = Size(events, seb, 0);
                Assert.True(w <= 222 && h <= 129, "event picture " + seb + " is " + w + " x " + h);
            }
        }

        /// <summary>The balloon's text is written 15 px above the point the balloon is drawn at; its body must stand there.</summary>
        [Fact]
        public void BalloonBody_StandsAboveItsPoint_AroundItsText_AndTheTailHangsBelow()
        {
            foreach (int frame in new[] { 0, 1, 2 })
            {
                int[] sp = Sprite(com_, 7, frame);
                int top = sp[velmo.ui.Sprite.SP_TRANS_Y], bottom = top + sp[velmo.ui.Sprite.SP_H];
                Assert.True(top <= -15 - 2 && bottom <= 0 && bottom >= -3, "balloon part " + frame + " spans " + top + " to " + bottom);
            }
            int[] left = Sprite(com_, 7, 0), right = Sprite(com_, 7, 1), tail = Sprite(com_, 7, 3);
            Assert.Equal(0, left[velmo.ui.Sprite.SP_TRANS_X]);
            // The right end's outer edge falls on its point, as the left end's does on its own.
            Assert.Equal(-(right[velmo.ui.Sprite.SP_W] - 1), right[velmo.ui.Sprite.SP_TRANS_X]);
            Assert.InRange(tail[velmo.ui.Sprite.SP_TRANS_Y], -2, 0);
            Assert.Equal(-tail[velmo.ui.Sprite.SP_W] / 2, tail[velmo.ui.Sprite.SP_TRANS_X]);
        }

        /// <summary>
        /// Marks the screens draw from a point of their own, measured against the plate they belong in, drawn from
        /// its top left: the defeat's cursor 210 px in and 13 px above its box, the chooser's clear medal 166 px in
        /// and 21 px down its row's board. Every frame of the mark lies inside the plate's rims.
        /// </summary>
        [Theory]
        [InlineData("quest", 46, 45, 210, -13)]
        [InlineData("select_stage", 1, 0, 166, 21)]
        public void MarksDrawnFromTheScreensPoints_LieInsideTheirPlates(string pack, int mark, int plate, int x, int y)
        {
            ResourceManager m = Load(pack);
            int[] p = Sprite(m, plate, 0);
            int pl = p[velmo.ui.Sprite.SP_TRANS_X], pt = p[velmo.ui.Sprite.SP_TRANS_Y], pw = p[velmo.ui.Sprite.SP_W], ph = p[velmo.ui.Sprite.SP_H];
            for (int frame = 0; frame < System.Math.Max(1, m.seb[mark].GetMaxFrame()); frame++)
            {
                int[] sp = m.seb[mark].GetSprite(frame, 0);
                if (sp == null) continue;
                int left = x + sp[velmo.ui.Sprite.SP_TRANS_X], top = y + sp[velmo.ui.Sprite.SP_TRANS_Y];
                int right = left + sp[velmo.ui.Sprite.SP_W], bottom = top + sp[velmo.ui.Sprite.SP_H];
                Assert.True(left >= pl + RIM && top >= pt + RIM && right <= pl + pw - RIM && bottom <= pt + ph - RIM,
                    pack + " mark " + mark + " frame " + frame + " spans " + left + "," + top + " to " + right + "," + bottom + ", its plate " + pl + "," + pt + " " + pw + "x" + ph);
            }
        }

        /// <summary>A price is written with frame 10 after it: in the price sets that is the money digits' gold mark, not a slash.</summary>
        [Theory]
        [InlineData(18)]
        [InlineData(72)]
        public void PriceDigits_EndInTheGoldMark(int seb)
        {
            Assert.Equal(Mask(20, 11), Mask(seb, 10));
            Assert.NotEqual(Mask(20, 10), Mask(seb, 10));
        }

        private string Mask(int seb, int frame)
        {
            int[] sp = Sprite(com_, seb, frame);
            Image img = com_.img[sp[velmo.ui.Sprite.SP_TEX_ID]];
            return string.Concat(Enumerable.Range(0, sp[velmo.ui.Sprite.SP_H]).SelectMany(y => Enumerable.Range(0, sp[velmo.ui.Sprite.SP_W])
                .Select(x => img.GetARGBPixel(sp[velmo.ui.Sprite.SP_U] + x, sp[velmo.ui.Sprite.SP_V] + y) >>> 24 == 0 ? '.' : '#')));
        }
    }
}
