namespace velmo.ui
{
    /// <summary>Stands in for one atlas texture until the runtime texture atlas lands: the parts images read.</summary>
    public class ImageAtlas
    {
        public enum Types
        {
            Create = 0,
            Load = 1,
        }

        /// <summary>Packed at run time, or pre-built.</summary>
        internal Types type_ = Types.Create;

        /// <summary>The image that wraps the atlas texture.</summary>
        internal Image imgAtlas_;

        public Image GetImage() => imgAtlas_;

        /// <summary>A rectangle of an atlas, origin at the top-left, y downward.</summary>
        public class AtlasRegion
        {
            public ImageAtlas Atlas;
            public Image Image;
            public int X;
            public int Y;
            public int Width;
            public int Height;

            /// <summary>The pixels are in the atlas at (X, Y).</summary>
            public bool Valid;

            public bool IsValid() => Valid;
        }
    }
}
