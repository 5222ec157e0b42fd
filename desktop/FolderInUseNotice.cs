using System;
using System.Globalization;
using System.IO;
using velmo.engine;

namespace velmo.desktop
{
    /// <summary>
    /// The refusal of a second program on one data folder, in a window of its own: a player who started the
    /// game from a menu sees no standard error. The window keeps no data of its own and closes on OK, Return,
    /// Escape, a click or its close button.
    /// </summary>
    public static class FolderInUseNotice
    {
        public const string TITLE_JA = "Velmo は起動済みです";
        public const string TITLE_EN = "Velmo is already running";
        public const string TEXT_JA = "このデータフォルダは、起動中の別の Velmo\n（<0>）が使っています。\nそちらを閉じてから、もう一度起動してください。";
        public const string TEXT_EN = "This data folder is in use by another Velmo\n(<0>).\nClose that one first, then start the game again.";

        private const int WIDTH = 520;
        private const int HEIGHT = 200;
        private const int FONT = 16;
        private const int LINE = 24;

        /// <summary>The notice's title and text in the language the game itself would choose: Japanese for a Japanese or a plain "C" system, else English.</summary>
        public static (string Title, string Text) Texts(string holder, CultureInfo culture)
        {
            bool japanese = culture.Name.Length == 0 || culture.TwoLetterISOLanguageName == "ja";
            string text = (japanese ? TEXT_JA : TEXT_EN).Replace("<0>", holder, StringComparison.Ordinal);
            return (japanese ? TITLE_JA : TITLE_EN, text);
        }

        /// <summary>
        /// Shows the notice until the player closes it, or for <paramref name="frames"/> frames when more than 0
        /// (a scripted run). False when no window could be opened: standard error then has to do.
        /// </summary>
        public static bool Show(string holder, int frames)
        {
            (string title, string text) = Texts(holder, CultureInfo.CurrentCulture);
            string scratch = Path.Combine(Path.GetTempPath(), "velmo-notice-" + Environment.ProcessId.ToString(CultureInfo.InvariantCulture));
            var settings = new EngineSettings { Title = title, WindowWidth = WIDTH, WindowHeight = HEIGHT, Resizable = false, DataPath = scratch, CachePath = scratch };
            RaylibBackend backend = null;
            try
            {
                backend = new RaylibBackend { AudioEnabled = false };
                using var engine = new Engine(backend, settings);
                Run(engine, text, frames);
                return true;
            }
            catch (Exception e) when (e is InvalidOperationException || e is FontNotFoundException || e is DllNotFoundException || e is IOException)
            {
                backend?.Dispose();
                return false;
            }
            finally
            {
                TryDelete(scratch);
            }
        }

        private static void Run(Engine engine, string text, int frames)
        {
            var style = new GuiStyle { Font = engine.Fonts.Load("Fonts/default-ja") ?? engine.Fonts.Default, FontSize = FONT, TextColor = EngineColor.White };
            string[] lines = text.Split('\n');
            GuiRect ok = new GuiRect(WIDTH / 2 - 40, HEIGHT - 44, 80, 28);
            int shown = 0;
            engine.RunModal(() =>
            {
                shown++;
                if (frames > 0) return shown >= frames;
                Input input = engine.Input;
                return input.GetKeyDown(KeyCode.Return) || input.GetKeyDown(KeyCode.Escape) || input.GetKeyDown(KeyCode.Space) || input.GetMouseButtonDown(0);
            }, () =>
            {
                for (int i = 0; i < lines.Length; i++) Gui.Label(new GuiRect(20, 20 + i * LINE, WIDTH - 40, LINE), lines[i], style);
                Gui.Fill(ok, EngineColor.FromBytes(70, 110, 200));
                Gui.Label(new GuiRect(ok.X + 28, ok.Y + 4, ok.Width, ok.Height), "OK", style);
            });
        }

        private static void TryDelete(string folder)
        {
            try
            {
                if (Directory.Exists(folder)) Directory.Delete(folder, true);
            }
            catch (Exception e) when (e is IOException || e is UnauthorizedAccessException)
            {
            }
        }
    }
}
