/*
 * Checks how the records of a statistics run become text. Two tests give hand-made records to
 * DrawCallLogText and MeshLogText; the last starts both runs in Log, adds records while a frame is
 * drawn and finds both tables in the engine log.
 */
using velmo.io;
using velmo.util;

namespace velmo.ui.tests
{
    /// <summary>The draw-call and mesh tables that a drawing pass writes once a statistics run is ended.</summary>
    [Collection(GlobalStateCollection.Name)]
    public class FrameDrawStatisticsTests
    {
        [Fact]
        public void DrawCallTable_IsSortedByOrdinalName_WithTheTotalAndRightAlignedCounts()
        {
            // The total is 3 + 12 + 1 + 140 = 156. Counts are padded to two places and a longer
            // one is not cut; ordinal order puts digits before capitals and capitals before small
            // letters.
            var table = new Dictionary<string, int> { ["b"] = 3, ["a"] = 12, ["B"] = 1, ["100 Velmo/Texture : ui"] = 140 };

            Assert.Equal("========== DrawCallLog ==========\ncalls [156]\n[140] 100 Velmo/Texture : ui\n[ 1] B\n[12] a\n[ 3] b",
                IApplication.DrawCallLogText(table));
        }

        [Fact]
        public void MeshTable_PutsTheFarthestFirst_AndJoinsNeighboursOfOneImageAndDepth()
        {
            // The x at 5.00001 stands between the two y records, so y at depth 5 takes two lines.
            var records = new List<Log.MeshLog>
            {
                new Log.MeshLog("x", 1, 2, 5),
                new Log.MeshLog("x", 3, 4, 5),
                new Log.MeshLog("y", 0, 0, 5),
                new Log.MeshLog("x", 7, 8, 9),
                new Log.MeshLog("x", 5, 6, 5.00001f),
                new Log.MeshLog("y", 1.5f, -2, 5),
            };

            // Depths closer than 1/10000 sort as equal and keep their order, but only equal ones share a line.
            Assert.Equal("========== Mesh ==========\n[9] x (7,8)\n[5] x (1,2)(3,4)\n[5] y (0,0)\n[5.00001] x (5,6)\n[5] y (1.5,-2)",
                IApplication.MeshLogText(records));
        }

        [Fact]
        public void DrawingPass_EndsARunningStatisticsRun_AndLogsBothTables()
        {
            using var kit = new FrameTestKit();
            using var _ = Statics.Set(() => Config.PRINT, true);
            var host = kit.Start();
            kit.Step();
            // Started after the first step, since a drawing pass would already end the runs.
            Log.StartLogDrawCall();
            Log.StartLogMesh();
            host.DrawAction = () =>
            {
                Log.AddLogDrawCall("quad", 2);
                Log.AddLogMesh("tex", 1, 2, 3);
            };
            kit.Step();

            Assert.False(Log.IsLoggingDrawCall);
            Assert.False(Log.IsLoggingMesh);
            Assert.Contains("========== DrawCallLog ==========\ncalls [2]\n[ 2] quad", kit.Fixture.EngineLog);
            Assert.Contains("========== Mesh ==========\n[3] tex (1,2)", kit.Fixture.EngineLog);
        }
    }
}
