using System.Collections.Generic;
using velmo.engine;
using velmo.graphics;

namespace velmo.ui
{
    /// <summary>
    /// One atlas texture with its packing state: a skyline per pixel column, free spaces left by images that
    /// went, hint slots from a recorded layout and a grid of 32-pixel cells listing what lies in each.
    /// </summary>
    public partial class ImageAtlas
    {
        public enum Types
        {
            Create = 0,
            Load = 1,
        }

        public const int MARGIN = 1;
        public const int BSP_WIDTH = 32;
        public const int BSP_HEIGHT = 32;

        // The default side of an atlas that a single image asks for.
        internal const int DEFAULT_SIZE = 512;

        internal int id_;
        internal Types type_ = Types.Create;
        internal Image imgAtlas_;
        internal readonly Dictionary<Image, AtlasRegion> regions_ = new Dictionary<Image, AtlasRegion>();
        internal readonly List<AtlasRegion> spaces_ = new List<AtlasRegion>();
        internal HeightPoint[] heightMap_ = System.Array.Empty<HeightPoint>();
        internal List<AtlasRegion>[,] bspMap_ = new List<AtlasRegion>[0, 0];
        internal readonly List<AtlasRegion> bspList_ = new List<AtlasRegion>();
        internal readonly Dictionary<string, AtlasRegion> hintRegions_ = new Dictionary<string, AtlasRegion>();
        internal HeightPoint[] hintHeightMap_ = System.Array.Empty<HeightPoint>();
        internal bool change_;
        internal bool reservedApply_;
        private readonly Rectangle bspRect_ = new Rectangle();

        public ImageAtlas(int id)
        {
            id_ = id;
        }

        /// <summary>A rectangle of an atlas, origin at the top-left, y downward: a placed image, a free space or a hint slot.</summary>
        public class AtlasRegion : System.IDisposable
        {
            public ImageAtlas Atlas;
            public Image Image;
            public int X;
            public int Y;
            public int Width;
            public int Height;
            public EngineColor[] Pixels;

            /// <summary>The pixels are in the atlas at (X, Y).</summary>
            public bool Valid;
            public bool Hint;
            public int AlphaType;

            public bool IsValid() => Valid;

            /// <summary>Detaches the region from its image and atlas.</summary>
            public void Dispose()
            {
                if (Image != null && Image.atlasRegion_ == this) Image.atlasRegion_ = null;
                Pixels = null;
                Valid = false;
                Hint = false;
                Atlas = null;
                Image = null;
            }
        }

        /// <summary>A point of the skyline: the first free row below what has been placed in column X.</summary>
        public class HeightPoint
        {
            public int X;
            public int Y;

            public HeightPoint(int x, int y)
            {
                X = x;
                Y = y;
            }

            public void Set(int x, int y)
            {
                X = x;
                Y = y;
            }

            public void Set(int y) => Y = y;
        }

        public Image GetImage() => imgAtlas_;

        private int AtlasWidth => imgAtlas_?.GetWidth() ?? heightMap_.Length;

        private int AtlasHeight => imgAtlas_?.GetHeight() ?? bspMap_.GetLength(0) * BSP_HEIGHT;

        /// <summary>A new atlas of power-of-two sides with a transparent texture (none while a pre-built atlas loads) and empty packing state.</summary>
        public static ImageAtlas CreateImageAtlas(int id, int width, int height, Image.Format format, Image.Filter filterMode)
        {
            width = Image.GetPowerOf2Value(width);
            height = Image.GetPowerOf2Value(height);
            if (format == Image.Format.Default) format = Image.Format.ARGB32;
            if (filterMode == Image.Filter.Default) filterMode = Image.DEFAULT_FILTER;
            var atlas = new ImageAtlas(id);
            if (!ImageAtlasManager.GetInstance().isAtlasLoading_)
            {
                IApplication.RunOnUiThread(() =>
                {
                    var texture = new Texture2D(width, height, (TextureFormat)format) { FilterMode = (FilterMode)filterMode, WrapMode = TextureWrapMode.Clamp };
                    atlas.imgAtlas_ = new Image(texture) { name_ = "ImageAtlas" + id };
                    atlas.imgAtlas_.Clear(0);
                }, true);
            }
            atlas.heightMap_ = new HeightPoint[width];
            for (int i = 0; i < width; i++) atlas.heightMap_[i] = new HeightPoint(i, 0);
            atlas.bspMap_ = new List<AtlasRegion>[height / BSP_HEIGHT, width / BSP_WIDTH];
            for (int r = 0; r < atlas.bspMap_.GetLength(0); r++)
                for (int c = 0; c < atlas.bspMap_.GetLength(1); c++) atlas.bspMap_[r, c] = new List<AtlasRegion>();
            return atlas;
        }

        /// <summary>Clears the upload mark and uploads the atlas texture.</summary>
        public void Apply()
        {
            reservedApply_ = false;
            imgAtlas_?.Apply();
        }

        public static bool CheckHitRect(int x1, int y1, int w1, int h1, int x2, int y2, int w2, int h2) =>
            x2 + w2 - 1 >= x1 && y2 + h2 - 1 >= y1 && x1 + w1 - 1 >= x2 && y1 + h1 - 1 >= y2;

        /// <summary>The grid cells of a rectangle with its margin and one more cell to the right and below; the same object every call.</summary>
        public Rectangle GetBspRect(int x, int y, int width, int height)
        {
            int rows = bspMap_.GetLength(0), cols = bspMap_.GetLength(1);
            bspRect_.left = System.Math.Max(0, FloorDiv(x - 1, BSP_WIDTH));
            bspRect_.top = System.Math.Max(0, FloorDiv(y - 1, BSP_HEIGHT));
            bspRect_.right = System.Math.Min(cols - 1, FloorDiv(x + width + BSP_WIDTH, BSP_WIDTH));
            bspRect_.bottom = System.Math.Min(rows - 1, FloorDiv(y + height + BSP_HEIGHT, BSP_HEIGHT));
            return bspRect_;
        }

        private static int FloorDiv(int a, int b) => (int)System.Math.Floor((double)a / b);

        public void RegistBSP(AtlasRegion region)
        {
            Rectangle r = GetBspRect(region.X, region.Y, region.Width, region.Height);
            for (int row = r.top; row <= r.bottom; row++)
                for (int col = r.left; col <= r.right; col++) bspMap_[row, col].Add(region);
        }

        public void UnregistBSP(AtlasRegion region)
        {
            Rectangle r = GetBspRect(region.X, region.Y, region.Width, region.Height);
            for (int row = r.top; row <= r.bottom; row++)
                for (int col = r.left; col <= r.right; col++) bspMap_[row, col].Remove(region);
        }

        /// <summary>Every skyline point's height becomes the highest one, and the points go back into column order.</summary>
        public void RaiseHeightMap()
        {
            int top = 0;
            foreach (HeightPoint p in heightMap_) top = System.Math.Max(top, p.Y);
            foreach (HeightPoint p in heightMap_) p.Y = top;
            velmo.util.ArrayUtil.QuickSort(heightMap_, (a, b) => a.X - b.X, null);
        }

        public void GetAtlasInfo(out int totalPixels, out int usedPixels, out int fragmentPixels, out int totalImages, out int atlasImages)
        {
            totalPixels = AtlasWidth * AtlasHeight;
            usedPixels = fragmentPixels = atlasImages = 0;
            foreach (AtlasRegion r in regions_.Values)
            {
                if (!r.Valid) continue;
                usedPixels += r.Width * r.Height;
                atlasImages++;
            }
            foreach (AtlasRegion s in spaces_) fragmentPixels += s.Width * s.Height;
            totalImages = regions_.Count;
        }
    }
}
