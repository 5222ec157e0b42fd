/*
 * Checks the byte blobs that TextBitmaps makes for text. A bitmap is a width and a height as
 * big-endian integers followed by ARGB pixels, top row first; a size is two big-endian floats.
 * Header and Pixel decode the blobs for the tests, which then compare sizes, colours and coverage
 * of plain and outlined text, and try empty and refused input.
 */
using System.Buffers.Binary;

namespace velmo.engine.tests
{
    /// <summary>The byte formats of the text bitmaps and sizes.</summary>
    public class TextBitmapsTests
    {
        private static EngineFont Font => SystemFonts.Japanese;

        private static (int W, int H) Header(byte[] blob) => (BinaryPrimitives.ReadInt32BigEndian(blob), BinaryPrimitives.ReadInt32BigEndian(blob.AsSpan(4)));

        private static uint Pixel(byte[] blob, int x, int y)
        {
            var (w, _) = Header(blob);
            // Skips the 8 header bytes, then four bytes a pixel in row order: in a bitmap 48 wide,
            // pixel (1, 2) is number 97 and starts at byte 396.
            return BinaryPrimitives.ReadUInt32BigEndian(blob.AsSpan(8 + (y * w + x) * 4));
        }

        [Fact]
        public void Bitmap_IsBigEndianSize_ThenArgbPixels_InTheColourWithCoverageAsAlpha()
        {
            var blob = TextBitmaps.MakeFontTexture(Font, "漢字", unchecked((int)0xFF3366CC), 24);
            var (w, h) = Header(blob);
            // Two full-width characters at 24 pixels, on one line.
            Assert.Equal(48, w);
            Assert.Equal(24, h);
            Assert.Equal(8 + w * h * 4, blob.Length);
            int ink = 0;
            for (int y = 0; y < h; y++)
            {
                for (int x = 0; x < w; x++)
                {
                    uint p = Pixel(blob, x, y);
                    // Transparent pixels carry the colour too: it is not multiplied by alpha, and
                    // only the top byte varies.
                    Assert.Equal(0x3366CCu, p & 0xFFFFFF);
                    if (p >> 24 == 255) ink++;
                }
            }
            Assert.True(ink > 40, $"only {ink} solid pixels");
        }

        [Fact]
        public void Bitmap_RowsRunFromTheTop()
        {
            // "一" is one horizontal stroke near the middle; "ー" too, but "上" has its long stroke at the bottom.
            var blob = TextBitmaps.MakeFontTexture(Font, "上", unchecked((int)0xFFFFFFFF), 30);
            var (w, h) = Header(blob);
            int Row(int y)
            {
                int n = 0;
                for (int x = 0; x < w; x++) n += Pixel(blob, x, y) >> 24 > 128 ? 1 : 0;
                return n;
            }
            // Starting at -1 makes a blank bitmap fail the check below instead of passing by
            // chance.
            int widest = 0, at = -1;
            // Strictly greater, so the topmost of equally wide rows wins.
            for (int y = 0; y < h; y++)
                if (Row(y) > widest) (widest, at) = (Row(y), y);
            Assert.True(at > h / 2, $"the long stroke of 上 is on row {at} of {h}");
        }

        [Fact]
        public void Alpha_OfTheColour_ScalesTheCoverage()
        {
            var solid = TextBitmaps.MakeFontTexture(Font, "漢", unchecked((int)0xFF000000), 24);
            var half = TextBitmaps.MakeFontTexture(Font, "漢", unchecked((int)0x80000000), 24);
            for (int i = 8; i < solid.Length; i += 4)
            {
                int a = solid[i], b = half[i];
                // Alpha comes first in each pixel, so the loop visits only alpha bytes. Coverage
                // 255 at alpha 128 gives 128 and 100 gives 50, with one either way allowed for
                // rounding.
                Assert.InRange(b, a * 128 / 255 - 1, a * 128 / 255 + 1);
            }
        }

        [Fact]
        public void Size_IsTwoBigEndianFloats_EqualToTheBitmapsSize()
        {
            // The last text has a line break, so the size must also agree for more than one line.
            foreach (var text in new[] { "漢字かなｴﾗｰ", "Latin", "二行\nline" })
            {
                var (w, h) = Header(TextBitmaps.MakeFontTexture(Font, text, -1, 24));
                var size = TextBitmaps.GetFontTextureSize(Font, text, 24);
                Assert.Equal(8, size.Length);
                Assert.Equal(w, BinaryPrimitives.ReadSingleBigEndian(size));
                Assert.Equal(h, BinaryPrimitives.ReadSingleBigEndian(size.AsSpan(4)));
            }
        }

        [Fact]
        public void Outlined_IsTwiceTheOutlineLargerEachWay_AndCoversTheText()
        {
            var plain = TextBitmaps.MakeFontTexture(Font, "ｻｲﾄ", -1, 24);
            var bold = TextBitmaps.MakeFontTextureBold(Font, "ｻｲﾄ", -1, 24, 2, 1);
            var (pw, ph) = Header(plain);
            var (bw, bh) = Header(bold);
            // An outline of 2 adds 2 pixels on each side, so 4 to both width and height.
            Assert.Equal((pw + 4, ph + 4), (bw, bh));
            int plainInk = 0, boldInk = 0;
            for (int y = 0; y < ph; y++)
            {
                for (int x = 0; x < pw; x++)
                {
                    uint a = Pixel(plain, x, y) >> 24;
                    if (a == 0) continue;
                    plainInk++;
                    // The text's own pixels lie inside the outline shape, shifted by the outline width.
                    Assert.True(Pixel(bold, x + 2, y + 2) >> 24 >= a, $"outline misses the text at ({x}, {y})");
                }
            }
            // Counts over the whole larger bitmap, since the outline also reaches outside the
            // plain text's area.
            for (int i = 8; i < bold.Length; i += 4) boldInk += bold[i] > 0 ? 1 : 0;
            Assert.True(boldInk > plainInk * 3 / 2, $"the outline covers {boldInk} pixels, the text {plainInk}");
        }

        [Fact]
        public void EmptyText_GivesNoBitmap_AndASizeOfZero()
        {
            Assert.Empty(TextBitmaps.MakeFontTexture(Font, "", -1, 12));
            // Null text is treated as empty rather than refused.
            Assert.Empty(TextBitmaps.MakeFontTexture(Font, null, -1, 12));
            Assert.Empty(TextBitmaps.MakeFontTextureBold(Font, "", -1, 12, 1, 0));
            // Eight zero bytes are two floats of 0, so the size keeps its format even where the
            // bitmap has no bytes at all.
            Assert.Equal(new byte[8], TextBitmaps.GetFontTextureSize(Font, "", 12));
        }

        [Fact]
        public void BadArguments_AreRefused_WithTheirName()
        {
            Assert.Throws<ArgumentOutOfRangeException>(() => TextBitmaps.MakeFontTexture(Font, "a", -1, 0));
            Assert.Throws<ArgumentOutOfRangeException>(() => TextBitmaps.MakeFontTextureBold(Font, "a", -1, 12, -1, 0));
            Assert.Throws<ArgumentOutOfRangeException>(() => TextBitmaps.MakeFontTextureBold(Font, "a", -1, 12, 1, TextBitmaps.MaxOutlineQuality + 1));
            // 400 characters at 30 pixels would be 12,000 wide, past the limit of 8192 that the
            // message has to name.
            var e = Assert.Throws<ArgumentException>(() => TextBitmaps.MakeFontTexture(Font, new string('漢', 400), -1, 30));
            Assert.Contains("8192", e.Message);
        }
    }
}
