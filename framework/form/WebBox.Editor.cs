using System;
using System.Collections.Generic;
using System.Globalization;
using System.IO;
using System.Text;
using java.lang;
using velmo.form;
using ToolDialog = velmo.native.util.Dialog;
using velmo.util;

namespace velmo.ui
{
    // In the editor the page is shown by the framework's external dialog tool, which reports the page's
    // events on its standard output: one UTF-8 event per run of bytes ended by a 0 byte.
    public partial class WebBox
    {
        private void LoadInEditor()
        {
            SetVisible(!InvisibleLoading && !ShowProgress);
            LoadingState = LoadingStates.Loading;
            StopTool();
            string colour = ColourText(Register());
            // A tool left from an earlier dialog is not this page's.
            ToolDialog.LastProcess = null;
            if (Fullscreen)
            {
                // The game waits while the page covers it, from before the tool starts: a tool that ends at once
                // ends the pause it set.
                FormManagerBase.GetInstance()?.SetPause(true);
                try
                {
                    ToolDialog.ShowEngineDialog(result =>
                    {
                        FormManagerBase.GetInstance()?.SetPause(false);
                        Dispose();
                    }, new object[] { "web", 1, colour, Url });
                }
                finally
                {
                    // No tool started (no editor window, or it failed): nothing would ever end the pause.
                    if (ToolDialog.LastProcess == null) FormManagerBase.GetInstance()?.SetPause(false);
                }
            }
            else
            {
                ToolDialog.ShowEngineDialog(new object[] { "web", 0, colour, Url });
            }
            Process = ToolDialog.LastProcess;
            if (Process == null) return;
            Stream output = Process.StandardOutput.BaseStream;
            th_ = new JThread(() => WebEventHandler(output));
            th_.Start();
        }

        private void StopTool()
        {
            try
            {
                th_?.Interrupt();
            }
            catch (System.Exception e) when (!(e is ThreadAbortSignal))
            {
                Log.Info("WebBox: the watcher did not stop: " + e.Message, null);
            }
            th_ = null;
            KillTool();
        }

        private void KillTool()
        {
            try
            {
                if (Process != null && !Process.HasExited) Process.Kill();
            }
            catch (System.Exception e) when (!(e is ThreadAbortSignal))
            {
                Log.Info("WebBox: the web tool did not stop: " + e.Message, null);
            }
            Process = null;
        }

        // This view's slot of the list, else the first free one, else a new one keyed by a colour of its own.
        private int Register()
        {
            for (int i = 0; i < WebList.Count; i++)
            {
                if (WebList[i].Value == this) return WebList[i].Key;
            }
            for (int i = 0; i < WebList.Count; i++)
            {
                if (WebList[i].Value != null) continue;
                WebList[i] = new KeyValuePair<int, WebBox>(WebList[i].Key, this);
                return WebList[i].Key;
            }
            int key = (255 << 16) | (254 << 8) | (253 - WebList.Count);
            WebList.Add(new KeyValuePair<int, WebBox>(key, this));
            return key;
        }

        internal static string ColourText(int rgb) =>
            string.Join(",", ((rgb >> 16) & 0xFF).ToString(CultureInfo.InvariantCulture), ((rgb >> 8) & 0xFF).ToString(CultureInfo.InvariantCulture),
                (rgb & 0xFF).ToString(CultureInfo.InvariantCulture));

        private void DisposeInEditor()
        {
            Visibility = false;
            KillTool();
            for (int i = 0; i < WebList.Count; i++)
            {
                if (WebList[i].Value == this) WebList[i] = new KeyValuePair<int, WebBox>(WebList[i].Key, null);
            }
        }

        // Ends when the tool's output ends (the tool has exited) or on any error.
        private void WebEventHandler(Stream output)
        {
            var bytes = new List<byte>();
            try
            {
                int b;
                while ((b = output.ReadByte()) >= 0)
                {
                    if (b != 0)
                    {
                        bytes.Add((byte)b);
                        continue;
                    }
                    ToolEvent(Encoding.UTF8.GetString(bytes.ToArray()));
                    bytes.Clear();
                }
            }
            catch (System.Exception e) when (!(e is ThreadAbortSignal))
            {
                Log.Info("WebBox: the web tool's events ended: " + e.Message, null);
            }
        }

        /// <summary>One event of the tool: '0' a failed load, '1' a finished load, '2' a message of the page.</summary>
        internal void ToolEvent(string e)
        {
            if (e.Length == 0) return;
            string rest = e.Substring(1);
            switch (e[0])
            {
                case '0':
                    OnError(rest);
                    break;
                case '1':
                    OnLoaded(rest);
                    break;
                case '2':
                    OnJS(rest);
                    break;
            }
        }
    }
}
