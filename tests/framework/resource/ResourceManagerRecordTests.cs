/*
 * Follows an encoded archive from a packaged file to a drawn pixel: the pack is loaded through the
 * record store, its image stays undecoded until Use, and the bytes are then read through a cache
 * of open archives. The key, the security setting and the resource file list are process-wide, so
 * they are set before the load and put back in the finally block.
 */
using System.Text;
using velmo.io;
using velmo.io.tests;
using velmo.ui.graphics.tests;
using velmo.util;
using velmo.util.tests;

namespace velmo.ui.tests
{
    [Collection(velmo.core.tests.GlobalStateCollection.Name)]
    public class ResourceManagerRecordTests
    {
        [Fact]
        public void PackagedRecordPack_MakesDeferredImages_ThatReadTheirBytesThroughTheFramesArchiveCache()
        {
            using var f = new StorageFixture();
            Encrypter.SetEncryptionKey(Config.RECORD_CIPHER_KEY);
            AssetReader.SetSecurity(null, true);
            try
            {
                byte[] archive = JarFixture.Archive(new Dictionary<string, byte[]>
                {
                    ["img.inf"] = Encoding.UTF8.GetBytes("0\ta.png"),
                    ["a.png"] = ImageData.Png(1, 1, ImageData.BLUE),
                });
                // Encode changes the array in place, so it has to run before Package stores that
                // array.
                Encrypter.Encode(archive, Config.RECORD_CIPHER_KEY);
                f.Package("pack.dat", archive);
                RecordStore.SetResourceFiles(new[] { "pack" });

                var m = new ResourceManager();
                m.Load(1, 0, 3);
                Image image = m.img[0];
                // Loading has made the image object but not decoded it; Use below does that.
                Assert.Null(image.GetImage());

                image.Use();
                Assert.Equal(ImageData.BLUE, image.GetARGBPixel(0, 0));
                // Getting the same object twice shows that the archive stays open between reads,
                // until CloseJarCache empties the cache.
                Assert.Same(ResourceManager.OpenJarCache(1, 0), ResourceManager.OpenJarCache(1, 0));
                ResourceManager.CloseJarCache();
                lock (ResourceManager.jarCache_) Assert.Empty(ResourceManager.jarCache_);
            }
            finally
            {
                RecordStore.SetResourceFiles(null);
                AssetReader.SetSecurity(null, false);
                // A clone is handed over so that Encrypter does not hold Config's own array.
                Encrypter.SetEncryptionKey((byte[])Config.ENCRYPTER_INITIAL_KEY.Clone());
            }
        }
    }
}
