using velmo.engine;
using velmo.io;
using velmo.ui;
using velmo.util;

namespace velmo.content.tests
{
    /// <summary>The title picture as the title screen lays it out: a logo whose letters come out even, and a witch who stands out from the sky.</summary>
    [Collection(CipherStateCollection.Name)]
    public sealed class TitleArtTests : IDisposable
    {
        // Where the title screen puts the backdrop's anchor and the witch's feet in the 240 x 280 view.
        private const int BACK_X = 120, BACK_Y = 140, WITCH_X = 120, WITCH_Y = 145;
        private const int SEB_BACK = 0, SEB_LOGO = 1, SEB_WITCH = 3, SEB_WITCH_CAST = 4;

        private readonly BuiltContent content_ = new BuiltContent();
        private readonly ResourceManager title_ = new ResourceManager();
        private readonly Palette palette_ = Palette.Read(ContentBuilderTests.Sources());

        public TitleArtTests() => title_.Load(AssetReader.GetData("title.dat"), 3);

        public void Dispose() => content_.Dispose();

        /// <summary>One layer of a frame as (view x, view y, colour) for every opaque pixel, drawn with its anchor at (ax, ay).</summary>
        private IEnumerable<(int X, int Y, uint Argb)> Pixels(int seb, int frame, int layer, int ax, int ay)
        {
            int[] sp = title_.seb[seb].GetSprite(frame, layer);
            Image img = title_.img[sp[Sprite.SP_TEX_ID]];
            for (int j = 0; j < sp[Sprite.SP_H]; j++)
                for (int i = 0; i < sp[Sprite.SP_W]; i++)
                {
                    uint argb = (uint)img.GetARGBPixel(sp[Sprite.SP_U] + i, sp[Sprite.SP_V] + j);
                    if (argb >> 24 != 0) yield return (ax + sp[Sprite.SP_TRANS_X] + i, ay + sp[Sprite.SP_TRANS_Y] + j, argb);
                }
        }

        [Fact]
        public void LogoLetters_ComeOutOnePerRun_AndTheSymmetricOnesMirrorEven()
        {
            uint yellow = palette_.Color("yellow").Value, orange = palette_.Color("orange").Value;
            // The letters' face in the picture's own pixels, above the bar that underlines them.
            int[] sp = title_.seb[SEB_LOGO].GetSprite(0, 0);
            var face = new HashSet<(int, int)>(Pixels(SEB_LOGO, 0, 0, -sp[Sprite.SP_TRANS_X], -sp[Sprite.SP_TRANS_Y]).Where(p => p.Argb == yellow || p.Argb == orange).Where(p => p.Y < 80).Select(p => (p.X, p.Y)));
            int[] columns = face.Select(p => p.Item1).Distinct().OrderBy(x => x).ToArray();
            var runs = new List<(int From, int To)>();
            foreach (int x in columns)
            {
                if (runs.Count > 0 && runs[^1].To == x - 1) runs[^1] = (runs[^1].From, x);
                else runs.Add((x, x));
            }

            Assert.Equal("HEXMOOR".Length, runs.Count);
            int width = runs[0].To - runs[0].From;
            Assert.All(runs, r => Assert.Equal(width, r.To - r.From));
            foreach (int letter in new[] { 0, 2, 3, 4, 5 })
            {
                var (from, to) = runs[letter];
                foreach (var (x, y) in face.Where(p => p.Item1 >= from && p.Item1 <= to))
                    Assert.True(face.Contains((from + to - x, y)), "HEXMOOR"[letter] + " is uneven at " + (x - from) + ", " + y);
            }

            // M, not an H with a lid: between its stems the top edge dips to a point at the middle.
            var (mFrom, mTo) = runs[3];
            int foot = face.Where(p => p.Item1 >= mFrom && p.Item1 <= mTo).Max(p => p.Item2);
            int[] inner = Enumerable.Range(mFrom, mTo - mFrom + 1).Where(x => !face.Contains((x, foot))).ToArray();
            int Top(int x) => face.Where(p => p.Item1 == x).Min(p => p.Item2);
            Assert.NotEmpty(inner);
            int middle = (mFrom + mTo) / 2;
            Assert.True(Top(middle) > Top(inner[0]) && Top(middle) > Top(inner[^1]), "the M's middle is flat, not a V");
        }

        /// <summary>The witch's robe and hat colour must not be the sky's behind her, or she shows as a bare outline.</summary>
        [Theory]
        [InlineData(SEB_WITCH, 0)]
        [InlineData(SEB_WITCH, 8)]
        [InlineData(SEB_WITCH_CAST, 0)]
        public void Witch_StandsOnAGroundOfAnotherColourThanHerRobe(int seb, int frame)
        {
            uint plum = palette_.Color("plum").Value;
            var back = Pixels(SEB_BACK, 0, 0, BACK_X, BACK_Y).ToDictionary(p => (p.X, p.Y), p => p.Argb);
            var robe = Pixels(seb, frame, 0, WITCH_X, WITCH_Y).Where(p => p.Argb == plum).ToList();

            Assert.True(robe.Count > 50, "the witch wears no plum");
            int alike = robe.Count(p => back.TryGetValue((p.X, p.Y), out uint b) && b == plum);
            Assert.True(alike * 10 < robe.Count, alike + " of the witch's " + robe.Count + " plum pixels lie on plum sky");
        }
    }
}
