using velmo.content;
using velmo.engine;
using velmo.game.tests;
using velmo.ui;

namespace form.tests
{
    /// <summary>
    /// A price as the retry button writes it, the crystal mark and the number's digit pictographs before a word,
    /// drawn with the pictographs the boot registers: the mark, a little room, the digits side by side, and a whole
    /// space before the word.
    /// </summary>
    [Collection(GameGlobalStateCollection.Name)]
    public sealed class PricePictographTests : IDisposable
    {
        private const int MARK_W = 11, MARK_H = 13, DIGIT_W = 7, DIGIT_H = 9;
        private static readonly string[] Keys = Enumerable.Range(0, 10).Select(d => "num0_" + d).Append("crystal").ToArray();

        private readonly DrawKit kit_ = new DrawKit();
        private readonly Dictionary<string, Pictograph> saved_ = new Dictionary<string, Pictograph>();

        public PricePictographTests()
        {
            // The process's own pictographs are kept aside and put back: the registration would change them in place.
            foreach (string key in Keys)
            {
                Pictograph p = TextLayout.GetPictograph(key);
                if (p != null) saved_[key] = p;
                TextLayout.RemovePictograph(key);
            }
            // The common pack's mark (set 64) and digits (set 18, one frame a digit), each its own image.
            var com = new Seb[65];
            var pack = new ResourceManager { img = new[] { DrawKit.NewImage(MARK_W, MARK_H, "mark"), DrawKit.NewImage(10 * DIGIT_W, DIGIT_H, "digits") }, seb = com };
            com[64] = DrawKit.Make(1, new[] { DrawKit.Image(0, 0, 0, -2, 0, 0, MARK_W, MARK_H) });
            com[18] = DrawKit.Make(10, Enumerable.Range(0, 10).Select(d => DrawKit.Image(d, 1, 0, 0, d * DIGIT_W, 0, DIGIT_W, DIGIT_H)).ToArray());
            com[64].Resource = com[18].Resource = pack;
            BootForm.RegisterPictographs(com);
        }

        public void Dispose()
        {
            foreach (string key in Keys) TextLayout.RemovePictograph(key);
            foreach (KeyValuePair<string, Pictograph> p in saved_) TextLayout.pictographList_[p.Key] = p.Value;
            kit_.Dispose();
        }

        // The textured quads of a line of text drawn at size 12 from x 0, each as its texture and its left and
        // right edges to the pixel, left to right.
        private List<(int texture, float left, float right)> Quads(string text)
        {
            var commands = kit_.Frame(g =>
            {
                var l = new TextLayout(false, true);
                l.SetFont(g.GetFont(null));
                l.SetFontSize(12);
                l.SetGraphicsScale(100);
                l.SetText(text);
                l.Flush();
                l.Draw(g, 0, 20);
            }).Commands;
            var quads = new List<(int, float, float)>();
            foreach (GraphicsCommand c in commands.Where(c => c.Kind == GraphicsCommandKind.Draw && c.Draw.HasTexCoords && c.Draw.Texture != 0))
            {
                DrawCall d = c.Draw;
                int n = d.Indices == null ? d.VertexCount : d.IndexCount;
                for (int q = 0; q + 6 <= n; q += 6)
                {
                    var xs = Enumerable.Range(q, 6).Select(i => d.Vertices[d.Indices == null ? i : d.Indices[i]].Position.X).ToList();
                    quads.Add((d.Texture, (float)Math.Round(xs.Min()), (float)Math.Round(xs.Max())));
                }
            }
            return quads.OrderBy(q => q.Item2).ToList();
        }

        private int Texture(string tag) => Assert.Single(Quads(tag)).texture;

        [Theory]
        [InlineData(" 挑戦")]
        [InlineData(" Retry")]
        public void APrice_StandsItsMarkItsDigitsAndAWholeSpaceBeforeItsWord(string word)
        {
            int mark = Texture("<pic=crystal>"), digits = Texture("<pic=num0_1>");
            string price = "<pic=crystal>" + ext.util.Lib.NumToPic(100);
            var drawn = Quads(price + word);
            var joined = Quads(price + word.TrimStart());

            var marks = drawn.Where(q => q.texture == mark).ToList();
            var numbers = drawn.Where(q => q.texture == digits).ToList();
            var letters = drawn.Where(q => q.texture != mark && q.texture != digits).ToList();
            var joinedLetters = joined.Where(q => q.texture != mark && q.texture != digits).ToList();
            Assert.Single(marks);
            Assert.Equal(3, numbers.Count);
            Assert.NotEmpty(letters);
            Assert.True(numbers[0].left - marks[0].right >= 1, $"the digits begin {numbers[0].left - marks[0].right} px after the mark");
            for (int i = 0; i + 1 < numbers.Count; i++)
                Assert.True(numbers[i + 1].left >= numbers[i].right, $"digit {i + 1} at {numbers[i + 1].left} reaches back over digit {i} ending at {numbers[i].right}");
            float space = letters[0].left - joinedLetters[0].left;
            Assert.True(space >= 2, $"the space is {space} px wide");
            float gap = letters[0].left - numbers[^1].right;
            Assert.True(gap >= space, $"the word stands {gap} px after the last digit, less than the space's {space} px");
        }
    }
}
