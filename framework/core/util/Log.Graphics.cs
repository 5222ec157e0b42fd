using System.Globalization;

namespace velmo.util
{
    public static partial class Log
    {
        /// <summary>
        /// Counts draw calls under the material's render queue, a blank and its shader's name, then " : " and
        /// the image's name when it draws an image; a null material counts under "null".
        /// </summary>
        public static void AddLogDrawCall(velmo.graphics.Material material, int count)
        {
            if (material == null)
            {
                AddLogDrawCall("null", count);
                return;
            }
            string name = material.RenderQueue.ToString(CultureInfo.InvariantCulture) + " " + material.GetShader().Name;
            var image = material.GetImage();
            if (image != null) name += " : " + ImageLogName(image.GetName());
            AddLogDrawCall(name, count);
        }
    }
}
