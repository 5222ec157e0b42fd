using System.IO;
using velmo.engine;
using velmo.io;
using velmo.ui;
using velmo.util;

namespace velmo.content.tests
{
    /// <summary>Every sprite set, frame, layer and picture the game's drawing code addresses, found in the packs the build wrote.</summary>
    [Collection(CipherStateCollection.Name)]
    public sealed class GameArtTests : IDisposable
    {
        private readonly BuiltContent content_ = new BuiltContent();

        public void Dispose() => content_.Dispose();

        private const string DIGITS = "x46";

        // Sprite sets as SLOT[xFRAMES][lLAYERS] (at least that many), ranges as A-B; pictures after "|".
        [Theory]
        [InlineData("chara", "0-55l5 200 | 0-15 20-23 35 101 102 104 105 110 111 113 115 135 200")]
        [InlineData("com", "0x4 1x4 4 5 7x4 8x17 9x3 13 14 15x2 18" + DIGITS + " 20" + DIGITS + " 21x7 25x12 27 29x3 31 32x3 34" + DIGITS
            + " 35-40" + DIGITS + " 41 42x2 43" + DIGITS + " 44x4 51-54" + DIGITS + " 55x2 58" + DIGITS + " 60 61 63 64 65-69 70x3 71 72" + DIGITS
            + " 73 74x4 75x3 76 77 78x2 79 80-82" + DIGITS + " 83 |")]
        [InlineData("quest", "0x6 19 29x6 35x2 36x2 37x2 38x2 39-47 48 49x4 50 51x2 52 53x2 54 | 90 98 99 100-102 105")]
        [InlineData("enemy", "0-47 100-111 | 0-2 10-27")]
        [InlineData("chip", "0 | 0-23")]
        [InlineData("bullet", "0 1 | 0-5 10-15")]
        [InlineData("effect", "0 100-104 | 1 2 15 24 25 27 28 29 40-45 100")]
        [InlineData("gauge", "0 | 0-9")]
        [InlineData("hat", "0 | 0-4")]
        [InlineData("weapon", "0x2 | 1-13")]
        [InlineData("select", "0x4 1 2x3 3l2 4x3 9 10x2 11x2 12 14x4 16 17 18 21 22l3 23l3 25 26x2 29 30 31x2 32-35 | 3 9 17 18 28 31 32 33 40-51")]
        [InlineData("shop", "0x3 1x2 2 8 9x3 10 12x3 13 |")]
        [InlineData("title", "0 1 2 3 4 5l3 |")]
        [InlineData("bg", "3x6 |")]
        [InlineData("event", "0 1 2x4 3x4 |")]
        [InlineData("select_stage", "0 1x2 2 |")]
        [InlineData("equipment", "0x14 1x5 2x5 3x3 4x3 5x2 6x3 |")]
        [InlineData("resident", "0-95x16l2 96-107x12l2 | 0-11 100")]
        [InlineData("map", "0 1x6 2 3x12 4x12 5 6x12 7 |")]
        [InlineData("weapon_shop", "0 1 2x8 3 4x12 5 6 7x16 8x3 |")]
        [InlineData("room", "0 1 2x12 3 4x2 5 6x10 7 8 9x16 10 |")]
        [InlineData("select_area", "0 1x6 2x2 3 4 5x4 6x6 |")]
        public void Pack_HoldsEverySetAndPictureTheGameDraws(string pack, string wanted)
        {
            ResourceManager m = Load(pack);
            string[] parts = wanted.Split('|');
            foreach (string word in parts[0].Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                var (from, to, frames, layers) = Parse(word);
                for (int slot = from; slot <= to; slot++)
                {
                    Seb seb = slot < m.seb.Length ? m.seb[slot] : null;
                    Assert.True(seb != null, pack + " has no sprite set " + slot);
                    Assert.True(seb.GetMaxFrame() >= frames, pack + " set " + slot + " has " + seb.GetMaxFrame() + " frames, fewer than " + frames);
                    Assert.True(seb.GetLayersNum() >= layers, pack + " set " + slot + " has " + seb.GetLayersNum() + " layers, fewer than " + layers);
                    Assert.True(Enumerable.Range(0, seb.GetMaxFrame()).Any(f => Enumerable.Range(0, seb.GetLayersNum()).Any(l => seb.GetSprite(f, l) != null)), pack + " set " + slot + " shows nothing");
                }
            }
            foreach (string word in parts[1].Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                var (from, to, _, _) = Parse(word);
                for (int slot = from; slot <= to; slot++) Assert.True(slot < m.img.Length && m.img[slot] != null, pack + " has no picture " + slot);
            }
        }

        [Fact]
        public void EveryPackTheGameLoads_IsBuilt()
        {
            foreach (string name in new[] { "bg", "chara", "com", "enemy", "equipment", "event", "map", "quest", "resident", "weapon_shop", "room", "select",
                "select_area", "select_stage", "shop", "sound", "title", "chip", "bullet", "effect", "hat", "weapon", "gauge", "load" })
                Assert.True(AssetReader.Exist(name + ".dat"), name + ".dat is not built");
        }

        [Fact]
        public void Sizes_AreTheOnesTheScreensLayOut()
        {
            ResourceManager com = Load("com");
            // The titled frames reach their title band's rows above the windows' sizes.
            Assert.Equal((236, 240 + ComArt.TITLE_BAND), Box(com.seb[32], 0));
            Assert.Equal((236, 146 + ComArt.TITLE_BAND), Box(com.seb[32], 1));
            Assert.Equal((240, 160), Box(com.seb[32], 2));
            Assert.Equal((236, 220 + ComArt.TITLE_BAND), Box(com.seb[32], 3));
            Assert.Equal((94, 24), Box(com.seb[70], 0));
            Assert.Equal((45, 45), Box(com.seb[44], 2));
            Assert.Equal((10, 12), Box(com.seb[35], 0));
            Assert.Equal((15, 17), Box(com.seb[38], 0));
            Assert.Equal((8, 9), Box(com.seb[80], 0));
            ResourceManager quest = Load("quest");
            Assert.Equal(208, Box(quest.seb[48], 0).W);
            Assert.Equal((120, 120), Box(quest.seb[51], 0));
            Assert.Equal((228, 50), Box(quest.seb[45], 0));
            Assert.Equal(129, Box(Load("bg").seb[3], 0).W);
            Assert.Equal((210, 40), Box(Load("select_stage").seb[0], 0));
            Assert.Equal((58, 42), Box(Load("shop").seb[9], 0));
            Assert.Equal((60, 70), Box(Load("select").seb[32], 0));
            ResourceManager chip = Load("chip");
            Assert.Equal((624, 312), (chip.img[0].Width, chip.img[0].Height));
        }

        /// <summary>A gauge picture is two rows of one height; the fill row starts with clear pixels, the inset.</summary>
        [Fact]
        public void Gauges_AreAFrameRowOverAFillRowWithAnInset()
        {
            ResourceManager gauge = Load("gauge");
            for (int i = 0; i < 10; i++)
            {
                Image g = gauge.img[i];
                Assert.Equal(0, g.Height % 2);
                int mid = g.Height / 2 + g.Height / 4;
                Assert.Equal(0, g.GetARGBPixel(0, mid) >>> 24);
                int inset = Enumerable.Range(0, Math.Min(30, g.Width)).First(x => g.GetARGBPixel(x, mid) >>> 24 != 0);
                Assert.InRange(inset, 1, 29);
                Assert.NotEqual(0, g.GetARGBPixel(0, g.Height / 4) >>> 24);
            }
        }

        /// <summary>Actors: four facings a motion, the left one the right one mirrored, and the walk really changes pose.</summary>
        [Fact]
        public void Actors_FaceFourWays_AndWalkChangesPose()
        {
            ResourceManager chara = Load("chara");
            Seb right = chara.seb[41], left = chara.seb[43], down = chara.seb[42];
            Assert.Equal(0, right.GetSprite(0, 1)[Sprite.SP_REVERS_U]);
            Assert.Equal(1, left.GetSprite(0, 1)[Sprite.SP_REVERS_U]);
            Assert.Equal(right.GetSprite(0, 1)[Sprite.SP_U], left.GetSprite(0, 1)[Sprite.SP_U]);
            Assert.NotEqual(right.GetSprite(0, 1)[Sprite.SP_U], down.GetSprite(0, 1)[Sprite.SP_U]);
            var legs = Enumerable.Range(0, down.GetMaxFrame()).Select(f => down.GetSprite(f, 2)[Sprite.SP_V]).Distinct().Count();
            Assert.True(legs >= 3, "the walk shows " + legs + " leg poses");
        }

        /// <summary>A pre-drawn balloon is drawn at its tail's point: it hangs above the anchor, centred, the tail's tip opaque.</summary>
        [Fact]
        public void PreDrawnBalloons_HangAboveTheirTailsPoint()
        {
            ResourceManager com = Load("com");
            Seb balloons = com.seb[8];
            for (int f = 0; f < 17; f++)
            {
                int[] sp = balloons.GetSprite(f, 0);
                int w = sp[Sprite.SP_W], h = sp[Sprite.SP_H];
                Assert.Equal(-w / 2, sp[Sprite.SP_TRANS_X]);
                Assert.Equal(-h, sp[Sprite.SP_TRANS_Y]);
                Image img = com.img[sp[Sprite.SP_TEX_ID]];
                Assert.NotEqual(0, img.GetARGBPixel(sp[Sprite.SP_U] + w / 2, sp[Sprite.SP_V] + h - 1) >>> 24);
                Assert.Equal(0, img.GetARGBPixel(sp[Sprite.SP_U] + 1, sp[Sprite.SP_V] + h - 1) >>> 24);
            }
        }

        /// <summary>Each resident walks in four facings (left the right one mirrored) over a shadow, and the walk changes pose.</summary>
        [Fact]
        public void Residents_FaceFourWays_AndWalk()
        {
            ResourceManager resident = Load("resident");
            for (int r = 0; r < 12; r++)
            {
                Seb right = resident.seb[r * 8 + 1], down = resident.seb[r * 8 + 2], left = resident.seb[r * 8 + 3];
                Assert.Equal(r, right.GetSprite(0, 1)[Sprite.SP_TEX_ID]);
                Assert.Equal(1, left.GetSprite(0, 1)[Sprite.SP_REVERS_U]);
                Assert.Equal(right.GetSprite(0, 1)[Sprite.SP_U], left.GetSprite(0, 1)[Sprite.SP_U]);
                Assert.NotEqual(right.GetSprite(0, 1)[Sprite.SP_U], down.GetSprite(0, 1)[Sprite.SP_U]);
                Assert.True(Enumerable.Range(0, down.GetMaxFrame()).All(f => down.GetSprite(f, 0) != null), "resident " + r + " loses its shadow");
                Assert.True(Enumerable.Range(0, down.GetMaxFrame()).Select(f => down.GetSprite(f, 1)[Sprite.SP_V]).Distinct().Count() >= 3, "resident " + r + " walks in one pose");
            }
        }

        /// <summary>
        /// The rock's pop-up draws the cleared plot 14 px under its centre, clipped to 48 x 68 px from 24 left of the
        /// centre and 44 above it, its title written from 40 px above the centre and its words from 17 px below: the
        /// picture lies wholly in the clip, under the title's line and over the words, and is a picture of its own
        /// rather than a corner of a window.
        /// </summary>
        [Fact]
        public void TheClearedPlot_StandsInThePopUpsPictureClip_BetweenItsTitleAndItsWords()
        {
            int[] sp = Load("select").seb[TownArt.SEB_BUILDING_COMP_FIX].GetSprite(0, 0);
            int left = sp[Sprite.SP_TRANS_X], top = sp[Sprite.SP_TRANS_Y] + 14, w = sp[Sprite.SP_W], h = sp[Sprite.SP_H];
            Assert.InRange(left, -24, 24 - w);
            Assert.True(top >= -40 + 12 && top + h <= 17, "the picture spans " + top + " to " + (top + h) + " from the centre");
            Assert.True(w >= 32 && h >= 24 && w <= 48, "a picture of " + w + " x " + h);
        }

        /// <summary>
        /// The house window draws its room centred at (120, 120) and writes the resident's record in light blue and
        /// white from (109, 16) to (219, 198): under all of it the room has its dark panel, not a wall or a window.
        /// </summary>
        [Fact]
        public void TheHouseRoom_HasItsDarkPanelUnderTheResidentsRecord()
        {
            ResourceManager select = Load("select");
            int[] sp = select.seb[TownArt.SEB_BG2].GetSprite(1, 0);
            Image room = select.img[sp[Sprite.SP_TEX_ID]];
            int left = 120 + sp[Sprite.SP_TRANS_X], top = 120 + sp[Sprite.SP_TRANS_Y];
            const uint NIGHT = 0xFF29366F;
            for (int y = 14; y <= 200; y++)
                for (int x = 107; x <= 221; x++)
                {
                    uint px = (uint)room.GetARGBPixel(sp[Sprite.SP_U] + x - left, sp[Sprite.SP_V] + y - top);
                    Assert.True(px == NIGHT, "the room at (" + x + ", " + y + ") under the record is " + px.ToString("X8"));
                }
        }

        /// <summary>Every area picture the area table names has its plate and medallion in the chooser and its mark on the map.</summary>
        [Fact]
        public void EveryAreaOfTheTable_HasItsPlateAndMarks()
        {
            int areas = File.ReadAllLines(Path.Combine(ContentBuilderTests.Sources(), "data", "Area.txt"))
                .Where(l => l.Length > 0 && l[0] != '#').Select(l => int.Parse(l.Split('\t')[2]) + 1).Max();
            ResourceManager chooser = Load("select_area"), map = Load("map");
            Assert.True(chooser.seb[1].GetMaxFrame() >= areas);
            Assert.True(chooser.seb[6].GetMaxFrame() >= areas);
            Assert.True(map.seb[1].GetMaxFrame() >= areas);
            Assert.Equal((208, 56), Box(chooser.seb[1], areas - 1));
            Assert.Equal((208, 56), Box(chooser.seb[3], 0));
        }

        /// <summary>Where a frame's top-left falls from the point the screens draw it at: the middle for the rooms, the
        /// middle of the top edge for the title plate, the corner for the castle's buttons (their touch areas').</summary>
        [Theory]
        [InlineData("select", 31, 0, -120, -80)]
        [InlineData("select", 31, 1, -120, -TownArt.HOUSE_H / 2)]
        [InlineData("shop", 1, 0, -120, -60)]
        [InlineData("shop", 1, 1, -120, -200)]
        [InlineData("com", 66, 0, -80, 0)]
        [InlineData("select", 32, 0, 0, 0)]
        public void Origins_AreThePointsTheScreensDrawAt(string pack, int slot, int frame, int x, int y)
        {
            var r = new int[4];
            Load(pack).seb[slot].GetStoredRect(frame, r);
            Assert.Equal((x, y), (r[0], r[1]));
        }

        private static (int W, int H) Box(Seb seb, int frame)
        {
            var r = new int[4];
            seb.GetStoredRect(frame, r);
            return (r[2], r[3]);
        }

        [Fact]
        public void TheStartUpArt_HasItsFootLine_AndAGaugeThatFitsItsFrame()
        {
            ResourceManager load = Load("load");

            Assert.Equal(3, load.seb.Length);
            (int fw, int fh) = Box(load.seb[1], 0);
            (int bw, int bh) = Box(load.seb[2], 0);
            Assert.True(fw < bw && fh < bh, "the gauge fill lies inside its frame");
            Assert.True(Box(load.seb[0], 0).W <= 240, "the foot line fits the view");
        }

        [Fact]
        public void TheEventPack_CarriesTheHighScorePicture_InItsSecondLists()
        {
            var rank = new ResourceManager("img2.inf", "seb2.inf", null, null, null, null, null);
            rank.Load(AssetReader.GetData("event.dat"), 3);
            ResourceManager events = Load("event");

            Seb cup = Assert.Single(rank.seb);
            Assert.Equal(12, cup.GetMaxFrame());
            Assert.Equal((182, 84), Box(cup, 0));
            Assert.DoesNotContain(events.seb, s => s != null && Box(s, 0) == (182, 84));
        }

        private static ResourceManager Load(string pack)
        {
            var m = new ResourceManager();
            m.Load(AssetReader.GetData(pack + ".dat"), 3);
            return m;
        }

        private static (int From, int To, int Frames, int Layers) Parse(string word)
        {
            int frames = 1, layers = 1;
            int l = word.IndexOf('l');
            if (l >= 0)
            {
                layers = int.Parse(word.Substring(l + 1));
                word = word.Substring(0, l);
            }
            int x = word.IndexOf('x');
            if (x >= 0)
            {
                frames = int.Parse(word.Substring(x + 1));
                word = word.Substring(0, x);
            }
            string[] range = word.Split('-');
            return (int.Parse(range[0]), int.Parse(range[^1]), frames, layers);
        }
    }
}
