using velmo.engine;

namespace velmo.ui.tests
{
    /// <summary>Finds, among recorded calls, a drawn shape that paints the whole screen opaque black.</summary>
    public static class BlackFill
    {
        /// <summary>
        /// True when a draw whose program writes colour (a shape, not a buffer clear or text) covers
        /// 0..width × 0..height in screen pixels with every vertex opaque black.
        /// <paramref name="programs"/> keeps the programs compiled in earlier frames, whose calls are gone.
        /// </summary>
        public static bool Covers(IReadOnlyList<GraphicsCommand> commands, int width, int height, Dictionary<int, ShaderDescription> programs = null)
        {
            programs ??= new Dictionary<int, ShaderDescription>();
            foreach (var c in commands)
            {
                if (c.Kind == GraphicsCommandKind.CompileProgram) programs[c.Id] = c.Description;
                if (c.Kind != GraphicsCommandKind.Draw || !programs.TryGetValue(c.Draw.Program, out var p)) continue;
                if (!p.ColorWrite || !p.Name.StartsWith("Velmo/") || p.Name.Contains("Clear")) continue;
                var d = c.Draw;
                if (d.Colors == null || d.VertexCount == 0) continue;
                bool black = Enumerable.Range(0, d.VertexCount).All(v =>
                    d.Colors[v * 4] == 0 && d.Colors[v * 4 + 1] == 0 && d.Colors[v * 4 + 2] == 0 && d.Colors[v * 4 + 3] == 1);
                if (!black) continue;
                var xs = Enumerable.Range(0, d.VertexCount).Select(v => d.Positions[v * 3]).ToList();
                var ys = Enumerable.Range(0, d.VertexCount).Select(v => d.Positions[v * 3 + 1]).ToList();
                if (xs.Min() <= 0 && ys.Min() <= 0 && xs.Max() >= width && ys.Max() >= height) return true;
            }
            return false;
        }
    }
}
