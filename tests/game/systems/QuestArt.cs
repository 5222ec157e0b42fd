using System.IO;
using main;
using velmo.content;
using velmo.engine;
using velmo.ui;

namespace ecs.tests
{
    /// <summary>
    /// Small quest packs drawn from pixel grids in the game palette: the witch in five layers (shadow, robe
    /// top and skirt, hat, wand), a slime, a fireball with its trail, a spark, text plates, damage digits,
    /// two-row gauges and a grass chip. Facing sets come in fours (up, right, down, left); the left-facing set
    /// is the right-facing one mirrored. Install puts them in the central object; Dispose puts the old ones back.
    /// </summary>
    internal sealed class QuestArt : IDisposable
    {
        /// <summary>
        /// The list must name each slot that Install fills, since only these are kept and restored.
        /// A slot added to Install but not here would keep its drawn pack after Dispose.
        /// </summary>
        private static readonly int[] PACKS = { 1, 2, 3, 7, 18, 19, 20, 21, 22, 23 };

        /// <summary>
        /// Filled by Install; while it is empty Dispose changes nothing. A second Install would
        /// keep the drawn packs as the old ones.
        /// </summary>
        private readonly Dictionary<int, ResourceManager> before_ = new Dictionary<int, ResourceManager>();
        /// <summary>
        /// The palette is read as the object is built, so a missing content folder stops the test
        /// before any slot has changed.
        /// </summary>
        private readonly Palette palette_ = Palette.Read(ContentRoot());

        /// <summary>
        /// Climbs from the folder of the running test until one has content with the palette file
        /// in it. GetDirectoryName gives null above the root, which ends the loop and leads to the
        /// exception.
        /// </summary>
        private static string ContentRoot()
        {
            for (string dir = AppContext.BaseDirectory; dir != null; dir = Path.GetDirectoryName(dir))
            {
                if (File.Exists(Path.Combine(dir, "content", Palette.FILE))) return Path.Combine(dir, "content");
            }
            throw new InvalidOperationException("QuestArt: no content/" + Palette.FILE + " above " + AppContext.BaseDirectory);
        }

        // The robe sheet: head and shoulders above, the skirt below (12 x 20).
        private static readonly string[] ROBE =
        {
            "...kkkkkk...",
            "..kyyyyyyk..",
            ".kyywwwwyyk.",
            ".kywkwwkwyk.",
            ".kywwwwwwyk.",
            "..kwwrrwwk..",
            "..kppppppk..",
            ".kppyyyyppk.",
            ".kpppppppwk.",
            ".kpppppppwk.",
            ".kpppppppk..",
            ".kppppppppk.",
            "kppppppppppk",
            "kpppppppppdk",
            "kpppppppppdk",
            "kppppppppddk",
            "kpppppppdddk",
            "kkkkkkkkkkkk",
            "..kk....kk..",
            "..kk....kk..",
        };

        /// <summary>
        /// Each letter in these grids is a palette key, the dot included, and all rows of a grid
        /// must be equally long. The sizes are repeated in the keys that cut the images, here 14 x
        /// 4 in WitchLayers, so a change of size has to be made in both places.
        /// </summary>
        private static readonly string[] SHADOW =
        {
            "...aaaaaaaa...",
            ".aaaaaaaaaaaa.",
            ".aaaaaaaaaaaa.",
            "...aaaaaaaa...",
        };

        /// <summary>
        /// 14 x 10. Drawn from y = -37, it ends at -27 and covers the top three rows of the robe
        /// sheet, which starts at -30.
        /// </summary>
        private static readonly string[] HAT =
        {
            "......kk......",
            ".....knnk.....",
            ".....knnk.....",
            "....knnnnk....",
            "....knnnnk....",
            "...knnnnnnk...",
            "...kyyyyyyk...",
            ".kknnnnnnnnkk.",
            "knnnnnnnnnnnnk",
            ".kkkkkkkkkkkk.",
        };

        /// <summary>
        /// 4 x 13, drawn beside the body from x = 5 to 9, so mirroring the left-facing set moves it
        /// to the other side.
        /// </summary>
        private static readonly string[] WAND =
        {
            ".kk.",
            "kyyk",
            "kwyk",
            ".kk.",
            ".ko.",
            ".ko.",
            ".ko.",
            ".ko.",
            ".ko.",
            ".ko.",
            ".ko.",
            ".ko.",
            ".kk.",
        };

        // The slime above its shadow (20 x 18).
        private static readonly string[] SLIME =
        {
            ".......kkkkkk.......",
            ".....kkeeeeeekk.....",
            "....keellleeeeek....",
            "...keelwwleeeeeek...",
            "..keeellleeeeeeeek..",
            "..keeeeeeeeeeeeeek..",
            ".keeeekkeeeekkeeeek.",
            ".keeeewkeeeewkeeeek.",
            "keeeeeeeeeeeeeeeeeek",
            "keeeeeeekkkkeeeeeeek",
            "keeeeeeeeeeeeeeeeeek",
            "kteeeeeeeeeeeeeeeetk",
            ".kttteeeeeeeeeettk..",
            "..kkkkkkkkkkkkkkk...",
            "..aaaaaaaaaaaaaaa...",
            ".aaaaaaaaaaaaaaaaa..",
            ".aaaaaaaaaaaaaaaaa..",
            "..aaaaaaaaaaaaaaa...",
        };

        // The fireball (10 x 10) and its trail puff (6 x 6) side by side.
        private static readonly string[] FIRE =
        {
            "...kkkk.........",
            "..koooook.......",
            ".kooyyyook..qq..",
            "koyywwyyok.qyyq.",
            "koywwwwyokqywwyq",
            "koywwwwyokqywwyq",
            "koyywwyyok.qyyq.",
            ".kooyyyook..qq..",
            "..koooook.......",
            "...kkkk.........",
        };

        /// <summary>
        /// 11 x 11 with its middle pixel at (5, 5); the key's offset of -5 puts that pixel on the
        /// entity's point.
        /// </summary>
        private static readonly string[] SPARK =
        {
            ".....w.....",
            ".....y.....",
            "..y..y..y..",
            "...yywyy...",
            "....wyw....",
            "wyyywwwyyyw",
            "....wyw....",
            "...yywyy...",
            "..y..y..y..",
            ".....y.....",
            ".....w.....",
        };

        /// <summary>
        /// 43 x 13, the size that the quest pack's plate key uses. It is drawn from its top left
        /// corner, without an offset.
        /// </summary>
        private static readonly string[] PLATE =
        {
            ".kkkkkkkkkkkkkkkkkkkkkkkkkkkkkkkkkkkkkkkkk.",
            "kdddddddddddddddddddddddddddddddddddddddddk",
            "kdnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnndk",
            "kdnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnndk",
            "kdnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnndk",
            "kdnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnndk",
            "kdnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnndk",
            "kdnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnndk",
            "kdnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnndk",
            "kdnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnndk",
            "kdnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnndk",
            "kdddddddddddddddddddddddddddddddddddddddddk",
            ".kkkkkkkkkkkkkkkkkkkkkkkkkkkkkkkkkkkkkkkkk.",
        };

        // A gold orb: what a drop on the strip shows (12 x 12).
        private static readonly string[] ORB =
        {
            "....kkkk....",
            "..kkyyyykk..",
            ".kyywwyyyok.",
            ".kywwyyyyok.",
            "kyywyyyyyook",
            "kyyyyyyyyook",
            "kyyyyyyyooak",
            "kyyyyyyoooak",
            ".kyyyooooak.",
            ".kooooooaak.",
            "..kkaaaakk..",
            "....kkkk....",
        };

        // Digits 0 to 9 in a 5 x 7 face; each is set in an 8 x 9 cell with an ink outline.
        private static readonly string[] DIGITS =
        {
            ".www. w...w w..ww w.w.w ww..w w...w .www.",
            "..w.. .ww.. ..w.. ..w.. ..w.. ..w.. .www.",
            ".www. w...w ....w ...w. ..w.. .w... wwwww",
            "wwwww ...w. ..w.. ...w. ....w w...w .www.",
            "...w. ..ww. .w.w. w..w. wwwww ...w. ...w.",
            "wwwww w.... wwww. ....w ....w w...w .www.",
            "..ww. .w... w.... wwww. w...w w...w .www.",
            "wwwww ....w ...w. ..w.. .w... .w... .w...",
            ".www. w...w w...w .www. w...w w...w .www.",
            ".www. w...w w...w .wwww ....w ...w. .ww..",
        };

        /// <summary>
        /// Used for the width of the gauge image and for its right end and inset, so the three stay
        /// in step.
        /// </summary>
        private const int GAUGE_W = 40;

        public void Install()
        {
            AppData app = AppData.GetInstance();
            // All old packs are kept before the first one is replaced.
            foreach (int res in PACKS) before_[res] = app.GetResourceManager(res);
            Image robe = Grid(ROBE), shadow = Grid(SHADOW);
            // All 201 character images are the robe except the one at the shadow's index, so any
            // character's image index finds a picture.
            var chara = new ResourceManager { img = Enumerable.Range(0, 201).Select(i => i == AppData.RESCHARA_IMG_SHADOW ? shadow : robe).ToArray() };
            // The sets are made after the pack because each set points back to the pack that holds
            // its images. The 56 sets are 14 groups of four facings.
            chara.seb = Facings(56, WitchLayers, chara);
            app.SetResourceManager(1, chara);
            app.SetResourceManager(21, Table(Grid(HAT), 64));
            app.SetResourceManager(22, Table(Grid(WAND), 64));
            ResourceManager enemy = Table(Grid(SLIME), 64);
            // 48 sets make 12 groups of four facings, all of them the same slime.
            enemy.seb = Facings(48, SlimeLayers, enemy);
            app.SetResourceManager(3, enemy);
            ResourceManager bullet = Table(Grid(FIRE), 64);
            // Both sets cut from one sheet: the fireball is the left 10 x 10, and the puff is 6 x
            // 6 from (10, 2), just right of it. The first lasts one frame and the second eight.
            bullet.seb = new[] { Set(bullet, 1, Key(0, 0, -5, -5, 0, 0, 10, 10)), Set(bullet, 8, Key(0, 0, -3, -3, 10, 2, 6, 6)) };
            app.SetResourceManager(19, bullet);
            ResourceManager effect = Table(Grid(SPARK), 128);
            // Each of the 105 effect sets is the same six-frame spark, so any effect index below
            // 105 can be played.
            effect.seb = Enumerable.Range(0, 105).Select(_ => Set(effect, 6, Key(0, 0, -5, -5, 0, 0, 11, 11))).ToArray();
            app.SetResourceManager(20, effect);
            var quest = new ResourceManager { img = new[] { Grid(PLATE), Grid(ORB) } };
            // Sets 41 to 44 show the orb, image 1, and the rest show the plate, image 0. The orb's
            // offset of (-6, -12) puts the middle of its bottom edge on the entity's point.
            quest.seb = Enumerable.Range(0, 50).Select(i => i >= 41 && i <= 44
                ? Set(quest, 4, Key(0, 1, -6, -12, 0, 0, 12, 12))
                : Set(quest, 4, Key(0, 0, 0, 0, 0, 0, 43, 13))).ToArray();
            app.SetResourceManager(7, quest);
            app.SetResourceManager(2, Digits());
            // The gauges have images only; the set table is empty, not null.
            app.SetResourceManager(23, new ResourceManager { seb = new Seb[0], img = Enumerable.Range(0, 10).Select(GaugeImage).ToArray() });
            ResourceManager chip = Table(Chip(), 16);
            // The offset is half of 64 x 32, so the diamond is centred on its point.
            chip.seb = new[] { Set(chip, 1, Key(0, 0, -32, -16, 0, 0, 64, 32)) };
            app.SetResourceManager(18, chip);
        }

        public void Dispose()
        {
            AppData app = AppData.GetInstance();
            // Puts back exactly the objects that Install found, whatever was in the slots in
            // between.
            foreach (KeyValuePair<int, ResourceManager> kv in before_) app.SetResourceManager(kv.Key, kv.Value);
        }

        /// <summary>
        /// Mirroring reflects the box about x = 0 and reverses the picture inside it. The wand at x
        /// = 5 with width 4 covers 5 to 9, so its mirrored x is -5 - 4 = -9 and it covers -9 to -5.
        /// Without the shift by the width each part would land off its place.
        /// </summary>
        private static SebWriter.Key Key(int frame, int tex, int x, int y, int u, int v, int w, int h, bool mirrored = false) =>
            new SebWriter.Key { Frame = frame, Tex = tex, X = mirrored ? -x - w : x, Y = y, U = u, V = v, W = w, H = h, ReverseU = mirrored };

        /// <summary>
        /// The order is the layer order, shadow first and wand last, and MemberTests reads textures
        /// by the same kind of layer number, so it must not be changed alone. The robe is cut in
        /// two: rows 0 to 9 are drawn from y = -30 and rows 10 to 19 from -20, so the halves meet
        /// without a gap.
        /// </summary>
        private static SebWriter.Key[] WitchLayers(bool m) => new[]
        {
            Key(0, 0, -7, -2, 0, 0, 14, 4, m),
            Key(0, 0, -6, -30, 0, 0, 12, 10, m),
            Key(0, 0, -6, -20, 0, 10, 12, 10, m),
            Key(0, 0, -8, -37, 0, 0, 14, 10, m),
            Key(0, 0, 5, -26, 0, 0, 4, 13, m),
        };

        /// <summary>
        /// Both layers come from one sheet: the shadow is rows 14 to 17, the body rows 0 to 13. The
        /// shadow comes first, and the body, ending at y = -1, overlaps its top row at -2.
        /// </summary>
        private static SebWriter.Key[] SlimeLayers(bool m) => new[]
        {
            Key(0, 0, -9, -2, 0, 14, 18, 4, m),
            Key(0, 0, -10, -15, 0, 0, 20, 14, m),
        };

        /// <summary>Groups of four facing sets; the left-facing one (3) mirrored.</summary>
        private static Seb[] Facings(int count, Func<bool, SebWriter.Key[]> layers, ResourceManager pack) =>
            Enumerable.Range(0, count).Select(i => Set(pack, 2, layers(i % 4 == 3))).ToArray();

        /// <summary>A set of <paramref name="frames"/> frames, each layer keyed on every frame alike.</summary>
        private static Seb Set(ResourceManager pack, int frames, params SebWriter.Key[] layers)
        {
            var w = new SebWriter(frames);
            foreach (SebWriter.Key k in layers)
            {
                // Starts a new layer; the keys added after it belong to that layer until the next
                // call.
                w.Layer();
                for (int f = 0; f < frames; f++)
                {
                    SebWriter.Key at = k;
                    // Replaces the frame number given by the caller, so the 0 that callers pass to
                    // Key has no effect on the result.
                    at.Frame = f;
                    w.Add(at);
                }
            }
            // The set finds its images through this link, so it must name the pack whose image
            // table the keys' Tex numbers count in.
            return new Seb(w.ToArray()) { Resource = pack };
        }

        /// <summary>
        /// All n entries are the same Image object, not copies. The set table starts empty, and
        /// callers that need sets assign them afterwards, once the pack exists to be linked.
        /// </summary>
        private static ResourceManager Table(Image img, int n) => new ResourceManager { img = Enumerable.Repeat(img, n).ToArray(), seb = new Seb[0] };

        /// <summary>
        /// The palette packs a colour as alpha, red, green, blue from the high byte down, while
        /// FromBytes is given red, green, blue, alpha. The value 0x80FF4020 is thus passed as 255,
        /// 64, 32, 128. A letter missing from the palette throws, so a typing slip in a grid shows
        /// at once.
        /// </summary>
        private EngineColor Colour(char key)
        {
            if (!palette_.TryKey(key, out uint argb)) throw new ArgumentException("QuestArt: '" + key + "' is not a palette key");
            return EngineColor.FromBytes((byte)(argb >> 16), (byte)(argb >> 8), (byte)argb, (byte)(argb >> 24));
        }

        private Image Grid(string[] rows)
        {
            int w = rows[0].Length;
            // The first row sets the width. A longer row would lose pixels silently and a shorter
            // one would fail with a bare index error, so both are refused here with a clear
            // message.
            if (rows.Any(r => r.Length != w)) throw new ArgumentException("QuestArt: a grid's rows differ in width");
            var pixels = new char[w, rows.Length];
            for (int y = 0; y < rows.Length; y++)
                for (int x = 0; x < w; x++) pixels[x, y] = rows[y][x];
            return Paint(pixels);
        }

        /// <summary>
        /// Turns a grid of palette keys, indexed by column and then row from the top, into an
        /// image. Each cell must hold a known key, since Colour throws for any other.
        /// </summary>
        private Image Paint(char[,] pixels)
        {
            int w = pixels.GetLength(0), h = pixels.GetLength(1);
            var texture = new Texture2D(w, h);
            // Textures keep rows from the bottom.
            for (int y = 0; y < h; y++)
                for (int x = 0; x < w; x++) texture.SetPixel(x, h - 1 - y, Colour(pixels[x, y]));
            texture.Apply();
            return new Image(texture);
        }

        /// <summary>Sets 34 to 82 of the common pack: white normal digits (8 x 9), yellow effective ones (10 x 12), orange critical ones at double size (15 x 17).</summary>
        private ResourceManager Digits()
        {
            // The orange face is 5 x 7 at double size, 10 x 14, which leaves room for the outline
            // in a cell of 15 x 17.
            var pack = new ResourceManager { img = new[] { DigitSheet('w', 8, 9, 1), DigitSheet('y', 10, 12, 1), DigitSheet('o', 15, 17, 2) } };
            (int W, int H)[] cells = { (8, 9), (10, 12), (15, 17) };
            pack.seb = Enumerable.Range(0, 83).Select(i =>
            {
                // Sets 35 to 37 use the yellow sheet and 38 to 40 the orange one. The other
                // indexes, those below 34 included, fall back to white, so the table has no gaps.
                int tex = i >= 35 && i <= 37 ? 1 : i >= 38 && i <= 40 ? 2 : 0;
                var s = new SebWriter(10).Layer();
                // The frame number is the digit: frame d cuts the cell that starts at d times the
                // cell width, so an orange 7 starts at 7 * 15 = 105. These widths must match those
                // given to DigitSheet above.
                for (int d = 0; d < 10; d++) s.Add(new SebWriter.Key { Frame = d, Tex = tex, U = d * cells[tex].W, W = cells[tex].W, H = cells[tex].H });
                return new Seb(s.ToArray()) { Resource = pack };
            }).ToArray();
            return pack;
        }

        /// <summary>The ten digits in cells of cw x ch, each face pixel <paramref name="size"/> square, outlined in ink.</summary>
        private Image DigitSheet(char face, int cw, int ch, int size)
        {
            var px = new char[cw * 10, ch];
            // A new char array holds '\0', not dots, so every cell is cleared first. The outline
            // step also looks for dots to know where it may draw.
            for (int x = 0; x < cw * 10; x++)
                for (int y = 0; y < ch; y++) px[x, y] = '.';
            for (int d = 0; d < 10; d++)
            {
                string[] rows = DIGITS[d].Split(' ');
                // Centres the face in its cell, rounding down: white leaves 1 pixel left and
                // above, yellow 2 and 2, orange (15 - 10) / 2 = 2 and (17 - 14) / 2 = 1. At least
                // one pixel is needed on each side for the outline.
                int ox0 = d * cw + (cw - 5 * size) / 2, oy0 = (ch - 7 * size) / 2;
                // The first pass inks each face pixel and its eight neighbours, and the second
                // lays the face colour over the ink, which leaves a rim one pixel wide.
                foreach (bool outline in new[] { true, false })
                {
                    for (int y = 0; y < 7 * size; y++)
                    {
                        for (int x = 0; x < 5 * size; x++)
                        {
                            // Dividing by the size maps a sheet pixel back to the face: at size 2,
                            // y = 12 and y = 13 both read row 6.
                            if (rows[y / size][x / size] != 'w') continue;
                            if (!outline)
                            {
                                px[ox0 + x, oy0 + y] = face;
                                continue;
                            }
                            for (int dy = -1; dy <= 1; dy++)
                                for (int dx = -1; dx <= 1; dx++)
                                {
                                    int cx = ox0 + x + dx, cy = oy0 + y + dy;
                                    // Ink stays within the digit's own cell, so nothing spills
                                    // into the frame of the next digit.
                                    if (cx >= d * cw && cx < (d + 1) * cw && cy >= 0 && cy < ch && px[cx, cy] == '.') px[cx, cy] = 'k';
                                }
                        }
                    }
                }
            }
            return Paint(px);
        }

        /// <summary>A 40 x 8 gauge: an ink frame with a dusk trough above, a fill with a 2-pixel clear inset below.</summary>
        private Image GaugeImage(int id)
        {
            (char fill, char light) = id switch
            {
                3 or 4 => ('b', 'c'),
                1 or 5 or 6 => ('r', 'o'),
                2 => ('o', 'y'),
                _ => ('e', 'l'),
            };
            // Rows 0 to 3 hold the frame and rows 4 to 7 the fill, two strips of equal size in one
            // image.
            var px = new char[GAUGE_W, 8];
            for (int x = 0; x < GAUGE_W; x++)
            {
                bool end = x == 0 || x == GAUGE_W - 1;
                // The frame's corners stay clear, which rounds it off; the ink of the two end
                // columns is set in the next line.
                px[x, 0] = px[x, 3] = x == 0 || x == GAUGE_W - 1 ? '.' : 'k';
                px[x, 1] = px[x, 2] = end ? 'k' : 'd';
                // True for columns 2 to 37, so the fill is 36 pixels wide inside a strip of 40.
                bool inside = x >= 2 && x < GAUGE_W - 2;
                px[x, 4] = px[x, 7] = '.';
                // The fill is two rows high, the lighter colour above the darker one.
                px[x, 5] = inside ? light : '.';
                px[x, 6] = inside ? fill : '.';
            }
            return Paint(px);
        }

        /// <summary>A 64 x 32 grass diamond with a darker rim.</summary>
        private Image Chip()
        {
            var px = new char[64, 32];
            for (int y = 0; y < 32; y++)
            {
                for (int x = 0; x < 64; x++)
                {
                    // A distance that is 1 on the diamond's edge, measured from the centre between
                    // the middle pixels. Pixel (1, 15) gives 30.5 / 32 + 0.5 / 16 = 0.98 and falls
                    // in the rim, while (0, 15) gives 1.02 and stays clear.
                    float d = Math.Abs(x - 31.5f) / 32f + Math.Abs(y - 15.5f) / 16f;
                    // The tests run from the outside in, so light specks fall only inside the rim.
                    // Their pattern comes from arithmetic and not from chance, so the chip is the
                    // same on each run: at (28, 15) the sum is 196 + 195 = 391 = 17 * 23, which
                    // gives a speck.
                    px[x, y] = d > 1f ? '.' : d > 0.9f ? 't' : (x * 7 + y * 13) % 23 == 0 ? 'l' : 'e';
                }
            }
            return Paint(px);
        }
    }
}
