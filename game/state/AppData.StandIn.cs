using System.Collections.Generic;
using velmo.ui;

namespace main
{
    // Stands in for the central game object until the game state lands: the clamp, the light grey, the
    // loaded resource managers and the per-image animation tables.
    public partial class AppData
    {
        public static AppData apdat;

        public static readonly int ColorLightGray = Graphics.GetColorOfRGB(154, 154, 154);

        /// <summary>The common resource manager, with the number-image animations.</summary>
        public ResourceManager resCom_;

        private readonly Dictionary<int, ResourceManager> resources_ = new Dictionary<int, ResourceManager>();
        private readonly Dictionary<ResourceManager, int[][]> imageAnimationInfos_ = new Dictionary<ResourceManager, int[][]>();

        public static AppData GetInstance() => apdat ??= new AppData();

        /// <summary>Lowered to max, then raised to min: min wins when the bounds cross.</summary>
        public static int Clamp(int value, int min, int max)
        {
            if (value > max) value = max;
            return value < min ? min : value;
        }

        public static int ClampMax(int value, int max) => value > max ? max : value;

        public ResourceManager GetResourceManager(int resId) => resources_.TryGetValue(resId, out ResourceManager m) ? m : null;

        internal void SetResourceManager(int resId, ResourceManager m) => resources_[resId] = m;

        /// <summary>The manager's table of {kind, frame counter} per image, or null when it has none.</summary>
        public int[][] GetImageAnimationInfos(ResourceManager res) =>
            res != null && imageAnimationInfos_.TryGetValue(res, out int[][] t) ? t : null;

        public void SetImageAnimationInfos(ResourceManager res, int[][] infos) => imageAnimationInfos_[res] = infos;
    }
}
