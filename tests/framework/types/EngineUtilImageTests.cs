/*
 * Takes a texture through PNG encoding, loading and resizing inside a headless engine. One target
 * texture is reused, so each size check depends on the call before it.
 */
using velmo.engine;
using velmo.util;

namespace velmo.types.tests
{
    [Collection(velmo.core.tests.GlobalStateCollection.Name)]
    public class EngineUtilImageTests
    {
        [Fact]
        public void EncodeToPNG_AndLoadImage_RoundTripTheTexturePixels()
        {
            using var engine = new TestEngine(new HeadlessBackend());
            var source = new Texture2D(2, 1);
            // The second pixel is half transparent, so alpha has to survive the round trip too.
            source.SetArgbPixels(0, 0, 2, 1, new[] { unchecked((int)0xFF102030), unchecked((int)0x80FFFFFF) });
            byte[] png = EngineUtil.EncodeToPNG(source);
            var target = new Texture2D(1, 1);
            Assert.True(EngineUtil.LoadImage(target, png));
            Assert.Equal((2, 1), (target.Width, target.Height));
            Assert.Equal(source.GetArgbPixels(0, 0, 2, 1), target.GetArgbPixels(0, 0, 2, 1));
            // Bytes that are no image make the load return false and leave the earlier 2 by 1
            // size.
            Assert.False(EngineUtil.LoadImage(target, new byte[] { 1, 2, 3 }));
            Assert.Equal((2, 1), (target.Width, target.Height));
            Assert.True(EngineUtil.Resize(target, 4, 3));
            Assert.Equal((4, 3), (target.Width, target.Height));
            Assert.Throws<ArgumentOutOfRangeException>(() => EngineUtil.Resize(target, 0, 3));
        }
    }
}
