using main;
using velmo.io;
using velmo.ui;

namespace form
{
    /// <summary>
    /// The packaged shop pack the shop screen and the witch's room share: read by the screen that opens while it is
    /// absent, released by whichever screen finishes.
    /// </summary>
    internal static class ShopPack
    {
        public static void Acquire(AppData app) => app.resShop_ ??= Load();

        public static void Release(AppData app)
        {
            app.resShop_?.Dispose();
            app.resShop_ = null;
        }

        private static ResourceManager Load()
        {
            var pack = new ResourceManager();
            pack.SetRecordNameBits(0);
            pack.Load(RecordStore.ReadRecord(AppData.RS_RESOURCE, AppData.RSRES_SELECT_SHOP), 3);
            return pack;
        }
    }
}
