using System;
using System.Diagnostics;
using System.Globalization;
using System.IO;
using java.lang;
using velmo.ui;
using AppConfig = velmo.io.Config;

namespace velmo.native.util
{
    /// <summary>
    /// The editor's stand-in for the native dialogs, text entry, language panel and web view: an external dialog
    /// tool started beside the editor's game view, whose answer is read from its output. Outside the editor, and
    /// on an engine without an editor window, there is no such dialog and the answer is null.
    /// </summary>
    public static class Dialog
    {
        /// <summary>Called when a dialog tool started with it has ended; the result is always null.</summary>
        public delegate void OnClosed(string[] result);

        /// <summary>
        /// The dialog tool: an absolute path, empty for none. It is started directly (no shell) with the
        /// dialog's position and arguments, each as an argument of its own.
        /// </summary>
        public static string TOOL_PATH = "";

        // The editor's game-view window as x, y, width and height; this engine has no editor, hence no window.
        internal static Func<float[]> gameViewRect_ = () => null;

        /// <summary>The tool started last, or null: cleared when a waited dialog has ended, kept while a "web" dialog runs.</summary>
        public static Process LastProcess { get; set; }

        public static string[] ShowEngineDialog(object[] args) => ShowEngineDialog(null, args);

        /// <summary>
        /// Shows the dialog <paramref name="args"/> describe (the first argument names its kind: "dialog", "ime",
        /// "input", "lang" or "web") and gives the tool's answer, one element per blank-separated part; null
        /// outside the editor, without an editor window, for "web" (which returns at once and leaves the tool
        /// running) and for an answer of one NUL character. Runs on the UI thread while the caller waits.
        /// </summary>
        public static string[] ShowEngineDialog(OnClosed onClosed, object[] args)
        {
            return (string[])IApplication.RunOnUiThread(() => Show(onClosed, args), true);
        }

        private static string[] Show(OnClosed onClosed, object[] args)
        {
            if (!AppConfig.ENGINE_EDITOR) return null;
            float[] rect = gameViewRect_();
            if (rect == null) return null;
            if (!Path.IsPathFullyQualified(TOOL_PATH ?? ""))
                throw new InvalidOperationException("Dialog.ShowEngineDialog: no dialog tool is set (TOOL_PATH must be an absolute path, not \"" + TOOL_PATH + "\")");

            var start = new ProcessStartInfo(TOOL_PATH)
            {
                UseShellExecute = false,
                RedirectStandardOutput = true,
                RedirectStandardInput = false,
                WorkingDirectory = Directory.GetCurrentDirectory(),
            };
            foreach (string a in Arguments(rect, args)) start.ArgumentList.Add(a);
            var process = new Process { StartInfo = start };
            if (onClosed != null)
            {
                process.EnableRaisingEvents = true;
                process.Exited += (sender, e) => onClosed(null);
            }
            LastProcess = process;
            process.Start();
            if (args != null && args.Length > 0 && Text(args[0]) == "web") return null;

            byte[] output;
            using (var buffer = new MemoryStream())
            {
                process.StandardOutput.BaseStream.CopyTo(buffer);
                output = buffer.ToArray();
            }
            process.WaitForExit();
            process.Close();
            LastProcess = null;
            return ParseAnswer(output);
        }

        /// <summary>
        /// The tool's arguments: the dialog's centre "x,y" (the game view's centre, 80 pixels lower), then the text
        /// of every argument that is not null, in order.
        /// </summary>
        internal static string[] Arguments(float[] rect, object[] args)
        {
            var list = new System.Collections.Generic.List<string>
            {
                ((int)(rect[0] + rect[2] * 0.5f)).ToString(CultureInfo.InvariantCulture) + "," + ((int)(rect[1] + rect[3] * 0.5f + 80)).ToString(CultureInfo.InvariantCulture),
            };
            if (args != null)
                foreach (object a in args)
                    if (a != null) list.Add(Text(a));
            return list.ToArray();
        }

        /// <summary>
        /// The tool's answer: Shift_JIS text cut at every blank, each part without its surrounding double quotes
        /// and percent-decoded; a part of one NUL character is a null element, and an answer of one NUL character null.
        /// </summary>
        internal static string[] ParseAnswer(byte[] output)
        {
            string text = JString.GetSJIS(output, 0, output.Length);
            if (text == "\0") return null;
            string[] parts = text.Split(' ');
            for (int i = 0; i < parts.Length; i++)
            {
                string part = parts[i].Trim('"');
                parts[i] = part == "\0" ? null : Uri.UnescapeDataString(part);
            }
            return parts;
        }

        private static string Text(object value) => Convert.ToString(value, CultureInfo.InvariantCulture);
    }
}
