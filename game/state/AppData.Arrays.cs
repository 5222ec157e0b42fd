/*
 * Clamps numbers, swaps, fills and copies arrays, finds extreme elements and turns text or vectors
 * into int arrays. The methods are static and share no state; some change the array they are
 * given, others return a new one. Each Clamp goes through ClampMax and then ClampMin, the nested
 * copies go down one level at a time through their overloads, and the four index searches differ
 * only in the comparison they hand to FindIndex.
 */
using java.util;
using velmo.util;

namespace main
{
    // Number and array helpers; none checks its arguments beyond what it says.
    public partial class AppData
    {
        /// <summary>Lowered to max, then raised to min: min wins when the bounds cross.</summary>
        public static int Clamp(int val, int min, int max) => ClampMin(ClampMax(val, max), min);

        /// <summary>
        /// Callers can widen a sum to long before bounding it, as AddReadWeb does, so that it
        /// cannot wrap first.
        /// </summary>
        public static long Clamp(long val, long min, long max) => ClampMin(ClampMax(val, max), min);

        /// <summary>
        /// NaN fails both comparisons and comes back as NaN.
        /// </summary>
        public static float Clamp(float val, float min, float max) => ClampMin(ClampMax(val, max), min);

        public static int ClampMin(int val, int min) => val < min ? min : val;

        public static long ClampMin(long val, long min) => val < min ? min : val;

        public static float ClampMin(float val, float min) => val < min ? min : val;

        public static int ClampMax(int val, int max) => val > max ? max : val;

        public static long ClampMax(long val, long max) => val > max ? max : val;

        public static float ClampMax(float val, float max) => val > max ? max : val;

        public static int Max(int v1, int v2) => v1 > v2 ? v1 : v2;

        public static int Min(int v1, int v2) => v1 < v2 ? v1 : v2;

        /// <summary>
        /// Both elements are read before either is written, so a bad index throws with the list
        /// unchanged.
        /// </summary>
        public static void ArrayChange(int[] list, int index1, int index2) => (list[index1], list[index2]) = (list[index2], list[index1]);

        public static void ArrayChange(object[] list, int index1, int index2) => (list[index1], list[index2]) = (list[index2], list[index1]);

        public static void ArrayChange(FastVector list, int index1, int index2)
        {
            // Held aside because the next call overwrites this slot.
            object t = list.ElementAt(index1);
            list.SetElementAt(list.ElementAt(index2), index1);
            list.SetElementAt(t, index2);
        }

        public static void ArrayInit(int[][] list, int value)
        {
            // Fill throws on a null row, leaving the rows before it already filled.
            foreach (int[] row in list) System.Array.Fill(row, value);
        }

        public static void ArrayInit(bool[][] list, bool value)
        {
            foreach (bool[] row in list) System.Array.Fill(row, value);
        }

        public static int[] ArrayCopy(int[] src) => (int[])src?.Clone();

        public static int[][] ArrayCopy(int[][] src)
        {
            if (src == null) return null;
            var copy = new int[src.Length][];
            // Rows are cloned too, so writing to the copy leaves the source alone; a null row
            // stays null.
            for (int i = 0; i < src.Length; i++) copy[i] = ArrayCopy(src[i]);
            return copy;
        }

        public static int[][][] ArrayCopy(int[][][] src)
        {
            if (src == null) return null;
            var copy = new int[src.Length][][];
            for (int i = 0; i < src.Length; i++) copy[i] = ArrayCopy(src[i]);
            return copy;
        }

        /// <summary>The index of the first smallest element; -1 for an empty list.</summary>
        public static int GetMinIndex(int[] list) => FindIndex(list, (a, b) => a < b);

        public static int GetMaxIndex(int[] list) => FindIndex(list, (a, b) => a > b);

        /// <summary>
        /// Widened because Math.Abs throws on int.MinValue; as a long it becomes 2147483648.
        /// </summary>
        public static int GetMinAbsIndex(int[] list) => FindIndex(list, (a, b) => System.Math.Abs((long)a) < System.Math.Abs((long)b));

        public static int GetMaxAbsIndex(int[] list) => FindIndex(list, (a, b) => System.Math.Abs((long)a) > System.Math.Abs((long)b));

        // The first index whose element beats every earlier best.
        private static int FindIndex(int[] list, System.Func<int, int, bool> better)
        {
            // -1 also means no best yet, so the first element is taken without a comparison. With
            // a < b, { 5, 2, 2 } moves best from 0 to 1, and the tie at index 2 leaves it there.
            int best = -1;
            for (int i = 0; i < list.Length; i++)
                if (best < 0 || better(list[i], list[best])) best = i;
            return best;
        }

        /// <summary>The text split at "," with each piece read as an integer.</summary>
        public static int[] GetIntArray(string src)
        {
            string[] parts = StringUtil.Split(src, ",");
            var values = new int[parts.Length];
            for (int i = 0; i < parts.Length; i++) values[i] = java.lang.JInteger.ParseInt(parts[i]);
            return values;
        }

        public static int[] IntegerVectorToIntAry(Vector vector)
        {
            var values = new int[vector.Size()];
            for (int i = 0; i < values.Length; i++) values[i] = System.Convert.ToInt32(vector.ElementAt(i));
            return values;
        }

        public static int[] IntegerFastVectorToIntAry(FastVector vector)
        {
            var values = new int[vector.Size()];
            // Convert turns a null element into 0 and throws on a number outside the int range.
            for (int i = 0; i < values.Length; i++) values[i] = System.Convert.ToInt32(vector.ElementAt(i));
            return values;
        }
    }
}
