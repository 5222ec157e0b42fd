using System.Runtime.ExceptionServices;
using System.Threading;

namespace velmo.graphics.tests
{
    /// <summary>
    /// The results of a set of drawings on a real window, all made in one window the first time any of them is
    /// asked for, so that the rows of a theory share one window instead of opening one each. Each drawing
    /// starts from the default drawing state; a drawing that fails fails only the rows that ask for it.
    /// </summary>
    public class GraphicsWindowCache<T>
    {
        private readonly Lazy<Dictionary<string, (T Value, ExceptionDispatchInfo Error)>> results_;

        /// <param name="cases">Each drawing under its key; it draws through the kit and gives what the rows check.</param>
        /// <param name="reset">Puts back other process-wide state before the window opens, before each drawing and after the last.</param>
        /// <param name="state">Sets the process-wide state each drawing runs in, put back when the scope it gives is disposed after the drawing.</param>
        public GraphicsWindowCache(IEnumerable<KeyValuePair<string, Func<GraphicsWindowKit, T>>> cases, Action reset = null, Func<IDisposable> state = null)
        {
            if (cases == null) throw new ArgumentNullException(nameof(cases), "GraphicsWindowCache: no drawings given");
            // All drawing happens in one call on one thread: the window's GL context and the engine's frames belong to it.
            results_ = new Lazy<Dictionary<string, (T, ExceptionDispatchInfo)>>(() => Draw(cases, reset, state), LazyThreadSafetyMode.ExecutionAndPublication);
        }

        private static Dictionary<string, (T, ExceptionDispatchInfo)> Draw(IEnumerable<KeyValuePair<string, Func<GraphicsWindowKit, T>>> cases, Action reset, Func<IDisposable> state)
        {
            var results = new Dictionary<string, (T, ExceptionDispatchInfo)>();
            reset?.Invoke();
            try
            {
                using var kit = new GraphicsWindowKit(true);
                foreach (var (key, draw) in cases)
                {
                    GraphicsKit.ResetDrawingState();
                    reset?.Invoke();
                    try
                    {
                        using IDisposable scope = state?.Invoke();
                        results.Add(key, (draw(kit), null));
                    }
                    catch (Exception e)
                    {
                        results.Add(key, (default, ExceptionDispatchInfo.Capture(e)));
                    }
                }
            }
            finally
            {
                reset?.Invoke();
            }
            return results;
        }

        /// <summary>What the drawing under <paramref name="key"/> gave; its exception when it failed (or the window's, when none opened).</summary>
        public T Get(string key)
        {
            if (!results_.Value.TryGetValue(key, out var r)) throw new ArgumentException("no drawing under \"" + key + "\"", nameof(key));
            r.Error?.Throw();
            return r.Value;
        }
    }
}
