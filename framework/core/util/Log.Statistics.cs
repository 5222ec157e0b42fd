using System.Collections.Generic;

namespace velmo.util
{
    public static partial class Log
    {
        /// <summary>One mesh position recorded during a statistics run.</summary>
        public sealed class MeshLog
        {
            public string Image;
            public float X;
            public float Y;
            public float Z;

            public MeshLog(string image, float x, float y, float z)
            {
                Image = image;
                X = x;
                Y = y;
                Z = z;
            }
        }

        private static readonly Dictionary<string, int> drawCallLog_ = new Dictionary<string, int>();
        private static readonly List<MeshLog> meshLog_ = new List<MeshLog>();

        /// <summary>True while draw calls are counted; the drawing code tests it before adding.</summary>
        public static bool IsLoggingDrawCall;

        /// <summary>True while mesh positions are recorded.</summary>
        public static bool IsLoggingMesh;

        public static void StartLogDrawCall()
        {
            drawCallLog_.Clear();
            IsLoggingDrawCall = true;
        }

        /// <summary>Ends the run and hands out the table itself; it keeps its counts until the next start.</summary>
        public static Dictionary<string, int> EndLogDrawCall()
        {
            IsLoggingDrawCall = false;
            return drawCallLog_;
        }

        public static void AddLogDrawCall(string name, int count)
        {
            if (name == null) return;
            drawCallLog_[name] = drawCallLog_.TryGetValue(name, out int n) ? n + count : count;
        }

        public static void StartLogMesh()
        {
            meshLog_.Clear();
            IsLoggingMesh = true;
        }

        public static List<MeshLog> EndLogMesh()
        {
            IsLoggingMesh = false;
            return meshLog_;
        }

        // The table names an image by its name, or "unknown" when it has none.
        internal static string ImageLogName(string imageName) => string.IsNullOrEmpty(imageName) ? "unknown" : imageName;

        internal static void AddLogMesh(string imageName, float x, float y, float z) =>
            meshLog_.Add(new MeshLog(ImageLogName(imageName), x, y, z));
    }
}
