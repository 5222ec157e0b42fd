using main;
using velmo.io;
using velmo.ui;

namespace velmo.content.tests
{
    /// <summary>
    /// The townsfolk in the built character pack, layered as the game layers a character of the table (the body
    /// picture on the upper body and legs, its headgear, if any, on the hat layer): each in what tells it apart, and
    /// the same figure the resident pack shows of it in every facing.
    /// </summary>
    [Collection(CipherStateCollection.Name)]
    public sealed class ResidentFigureTests : IDisposable
    {
        // The standing sets, up, right and down; the layers of upper body, legs and hat.
        private const int STAND = 36, UPPER = 1, LEGS = 2, HAT = 3;
        private const int UP = 0, RIGHT = 1, DOWN = 2;
        // The resident pack's idle sets, eight to a resident from its fifth on, one per facing.
        private const int RESIDENT_SETS = 8, RESIDENT_IDLE = 4;
        // The head's outline row in a standing figure, from the feet.
        private const int HEAD_TOP = -21;

        // The residents in the resident pack's order, by character id (which is their body picture's id).
        private static readonly int[] Residents = { 1, 2, 3, 4, 5, 10, 11, 12, 13, 14, 15, 35 };

        private readonly BuiltContent content_ = new BuiltContent();
        private readonly ResourceManager chara_ = Load("chara"), resident_ = Load("resident");
        private readonly Palette palette_ = Palette.Read(ContentBuilderTests.Sources());

        public void Dispose() => content_.Dispose();

        private static ResourceManager Load(string pack)
        {
            var m = new ResourceManager();
            m.Load(AssetReader.GetData(pack + ".dat"), 3);
            return m;
        }

        public static TheoryData<int, int> ResidentFacings()
        {
            var d = new TheoryData<int, int>();
            foreach (int id in Residents)
                foreach (int dir in new[] { UP, RIGHT, DOWN }) d.Add(id, dir);
            return d;
        }

        // The result page shows a found outfit by drawing the outfit still with the outfit's picture in every layer:
        // a layer of its own picture (the shadow, a hat, a weapon) shows a piece of the outfit out of place, as a
        // second head over the first.
        [Fact]
        public void TheOutfitStill_TakesEveryLayerFromTheOutfitsPicture()
        {
            const int OUTFIT = 200;
            Seb still = chara_.seb[OUTFIT];
            Assert.True(still.GetLayersNum() > 0, "the outfit still has no layer");
            for (int layer = 0; layer < still.GetLayersNum(); layer++)
            {
                int[] sprite = still.GetSpriteLocal(0, layer);
                if (sprite != null) Assert.True(sprite[Sprite.SP_TEX_ID] == 0, "the outfit still's layer " + layer + " draws picture " + sprite[Sprite.SP_TEX_ID] + ", not the outfit's");
            }
        }

        [Theory]
        [MemberData(nameof(ResidentFacings))]
        public void AResidentOfTheCharacterPack_IsTheFigureTheResidentPackShows(int id, int dir)
        {
            Dictionary<(int, int), uint> figure = Figure(id, dir);
            int[] still = resident_.seb[Array.IndexOf(Residents, id) * RESIDENT_SETS + RESIDENT_IDLE + dir].GetSprite(0, 1);
            Dictionary<(int, int), uint> street = Opaque(resident_, still[Sprite.SP_TEX_ID], still);

            var missing = street.Where(p => !figure.TryGetValue(p.Key, out uint c) || c != p.Value).Select(p => p.Key).ToList();
            var extra = figure.Keys.Where(k => !street.ContainsKey(k)).ToList();
            Assert.True(missing.Count == 0 && extra.Count == 0, "resident " + id + " facing " + dir + ": " + missing.Count + " of the street's " + street.Count
                + " pixels differ or are missing, first at " + string.Join(" ", missing.Take(5)) + "; " + extra.Count + " more drawn, first at " + string.Join(" ", extra.Take(5)));
        }

        // What tells each apart, as (colour, the box from the feet it must show in, the least number of its pixels):
        // over the head the king's and the queen's crowns, the shopkeepers' hats and the baker's, the guide's
        // antennae; the king's white beard and the weapon seller's, the aprons, the maid's headband on her hair,
        // the flower seller's basket, the guide's wings beside her.
        [Theory]
        [InlineData(10, DOWN, "yellow", -8, -29, 8, HEAD_TOP - 1, 12)]
        [InlineData(10, DOWN, "white", -3, -14, 2, -12, 10)]
        [InlineData(10, RIGHT, "white", -8, -14, 8, -12, 4)]
        [InlineData(5, DOWN, "yellow", -8, -29, 8, HEAD_TOP - 1, 12)]
        [InlineData(1, DOWN, "teal", -8, -29, 8, HEAD_TOP - 1, 8)]
        [InlineData(2, DOWN, "red", -8, -29, 8, HEAD_TOP - 1, 8)]
        [InlineData(2, DOWN, "dusk", -3, -14, 2, -12, 8)]
        [InlineData(4, RIGHT, "orange", -8, -29, 8, HEAD_TOP - 1, 8)]
        [InlineData(11, UP, "plum", -8, -29, 8, HEAD_TOP - 1, 8)]
        [InlineData(13, DOWN, "green", -8, -29, 8, HEAD_TOP - 1, 8)]
        [InlineData(15, RIGHT, "white", -8, -29, 8, HEAD_TOP - 1, 12)]
        [InlineData(15, DOWN, "white", -3, -10, 2, -7, 8)]
        [InlineData(12, DOWN, "white", -3, -10, 2, -7, 8)]
        [InlineData(3, DOWN, "white", -4, -20, 3, -19, 12)]
        [InlineData(14, DOWN, "orange", 1, -10, 5, -7, 3)]
        [InlineData(35, DOWN, "lime", -8, -29, 8, HEAD_TOP - 1, 2)]
        [InlineData(35, DOWN, "sky", -8, -18, -6, -13, 4)]
        [InlineData(35, DOWN, "sky", 5, -18, 7, -13, 4)]
        public void EachResident_WearsWhatTellsItApart(int id, int dir, string colour, int x0, int y0, int x1, int y1, int least)
        {
            uint c = palette_.Color(colour).Value;
            int n = Figure(id, dir).Count(p => p.Value == c && p.Key.Item1 >= x0 && p.Key.Item1 <= x1 && p.Key.Item2 >= y0 && p.Key.Item2 <= y1);
            Assert.True(n >= least, "character " + id + " facing " + dir + " shows " + n + " " + colour + " pixels in (" + x0 + ", " + y0 + ")-(" + x1 + ", " + y1 + "), fewer than " + least);
        }

        // The witch and the companions wear what they are equipped with: the character pack gives them a bare head.
        [Theory]
        [InlineData(0)]
        [InlineData(6)]
        [InlineData(7)]
        [InlineData(8)]
        [InlineData(9)]
        public void TheWitchAndTheCompanions_HaveNoHeadgearOfTheirOwn(int id)
        {
            Assert.Null(Headgear(id));
            Assert.DoesNotContain(Figure(id, DOWN).Keys, k => k.Item2 < HEAD_TOP);
        }

        private Image Headgear(int body)
        {
            int id = AppData.RESCHARA_IMG_HEADGEAR + body;
            return id < chara_.img.Length ? chara_.img[id] : null;
        }

        // The standing figure facing dir, its feet at (0, 0): upper body and legs from the body picture, the
        // headgear over them; the shadow apart.
        private Dictionary<(int, int), uint> Figure(int body, int dir)
        {
            Seb stand = chara_.seb[STAND + dir];
            var figure = new Dictionary<(int, int), uint>();
            foreach (int layer in new[] { UPPER, LEGS, HAT })
            {
                int[] sp = stand.GetSprite(0, layer);
                int tex = layer == HAT ? AppData.RESCHARA_IMG_HEADGEAR + body : body;
                if (sp == null || (layer == HAT && Headgear(body) == null)) continue;
                foreach (var p in Opaque(chara_, tex, sp)) figure[p.Key] = p.Value;
            }
            return figure;
        }

        private static Dictionary<(int, int), uint> Opaque(ResourceManager pack, int tex, int[] sp)
        {
            Image img = pack.img[tex];
            var pixels = new Dictionary<(int, int), uint>();
            for (int j = 0; j < sp[Sprite.SP_H]; j++)
                for (int i = 0; i < sp[Sprite.SP_W]; i++)
                {
                    uint argb = (uint)img.GetARGBPixel(sp[Sprite.SP_U] + i, sp[Sprite.SP_V] + j);
                    if (argb >> 24 != 0) pixels[(sp[Sprite.SP_TRANS_X] + i, sp[Sprite.SP_TRANS_Y] + j)] = argb;
                }
            return pixels;
        }
    }
}
