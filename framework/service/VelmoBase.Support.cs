using System;
using System.Collections.Generic;
using System.Globalization;
using System.IO;
using System.Text;
using java.lang;
using java.net;
using java.util;
using velmo.io;
using velmo.native;
using velmo.ui;
using velmo.util;

namespace velmo.system
{
    // The support transfer: the save data and a diagnostic text go up to the support server in pieces, and a
    // deposit there comes down by its code.
    public abstract partial class VelmoBase
    {
        /// <summary>One piece of a support upload: "info" for the diagnostic text, "save" for a piece of the save.</summary>
        public readonly record struct SpTask(string File, byte[] Data, int Position);

        /// <summary>The size of the save pieces of an upload and of the pieces a download asks for.</summary>
        public const int SP_PIECE_SIZE = 1048576;

        /// <summary>
        /// The largest deposit a download accepts: a whole record store of this game is far smaller, so a larger
        /// size is no save of ours and is refused before anything is allocated.
        /// </summary>
        public const int SP_DOWNLOAD_MAX = 16 * 1048576;

        private const int NOTHING_DEPOSITED = -200;

        /// <summary>The support endpoint; its host and folder are settings.</summary>
        public static string URL_SP =>
            Config.SUPPORT_HOST + Config.SUPPORT_PATH + "/" + (IsDebugBuild() ? "save_debug.php" : "save.php") + "?pid=" + Config.PID.ToString(CultureInfo.InvariantCulture);

        /// <summary>Uploads the diagnostic text and <paramref name="data"/>; a refused piece fails the whole upload.</summary>
        public static void SpOut(byte[] data, string name, string infomation, System.Exception error) => SpOut(null, data, name, infomation, error);

        public static void SpOut(Progress progress, byte[] data, string name, string infomation, System.Exception error)
        {
            if (progress != null) progress.Value = 0;
            string nameParam = "(" + Stamp(new JCalendar()) + ")" + EncodedName(name);
            string package = PackageName() ?? "";
            string baseUrl = URL_SP + "&ver=" + Config.APPLI_VERSION.ToString(CultureInfo.InvariantCulture) + (error != null ? "&err=1" : "") + "&pkg=" + package;
            string info = "pkg=" + package + (string.IsNullOrEmpty(infomation) ? "" : "\n" + infomation);
            List<SpTask> tasks = MakeSendDataTask(data, info, error);
            for (int i = 0; i < tasks.Count; i++)
            {
                SpTask task = tasks[i];
                Http.Connect(baseUrl + "&file=" + task.File + "&index=" + task.Position.ToString(CultureInfo.InvariantCulture) + "&name=" + nameParam, task.Data, true);
                if (progress != null) progress.Value = (i + 1) * 100 / tasks.Count;
            }
        }

        /// <summary>The deposit under <paramref name="code"/> ("save" when empty); empty when the server holds nothing for it.</summary>
        /// <exception cref="IOException">a refusal, a size that is no number or too large, or a piece that is not the length asked for</exception>
        public static byte[] SpIn(string code) => SpIn(null, code);

        public static byte[] SpIn(Progress progress, string code)
        {
            if (progress != null) progress.Value = 0;
            string version = "&ver=" + Config.APPLI_VERSION.ToString(CultureInfo.InvariantCulture);
            string baseUrl = URL_SP + version + "&load=" + (string.IsNullOrEmpty(code) ? "save.bin" : URLEncoder.Encode(code) + ".bin");
            byte[] reply = Http.Connect(baseUrl + "&size=1", null, false);
            if (IsRefusal(reply))
            {
                if (RefusalCode(reply) == NOTHING_DEPOSITED) return Array.Empty<byte>();
                throw new IOException("VelmoBase.SpIn: the server refused the download");
            }
            int size = ParseDepositSize(reply, SP_DOWNLOAD_MAX);
            byte[] data = new byte[size];
            for (int pos = 0; pos < size;)
            {
                int len = System.Math.Min(SP_PIECE_SIZE, size - pos);
                byte[] piece = Http.Connect(baseUrl + "&pos=" + pos.ToString(CultureInfo.InvariantCulture) + "&len=" + len.ToString(CultureInfo.InvariantCulture), null, false);
                if (IsRefusal(piece)) throw new IOException("VelmoBase.SpIn: the download stopped at " + pos + " of " + size + " bytes");
                CheckPiece(piece, len);
                Array.Copy(piece, 0, data, pos, len);
                pos += len;
                if (progress != null) progress.Value = (int)((long)pos * 100 / size);
            }
            if (!Config.DEBUG && !string.IsNullOrEmpty(code)) Http.Connect(URL_SP + version + "&delete=" + URLEncoder.Encode(code) + ".bin", null, true);
            return data;
        }

        /// <summary>The upload pieces: the diagnostic text as piece 0, then the save cut into pieces of <see cref="SP_PIECE_SIZE"/>.</summary>
        public static List<SpTask> MakeSendDataTask(byte[] data, string infomation, System.Exception error)
        {
            var tasks = new List<SpTask> { new SpTask("info", Encoding.UTF8.GetBytes(DiagnosticText(infomation, error)), 0) };
            int length = data?.Length ?? 0;
            for (int pos = 0, i = 0; pos < length; pos += SP_PIECE_SIZE, i++)
                tasks.Add(new SpTask("save", data.AsSpan(pos, System.Math.Min(SP_PIECE_SIZE, length - pos)).ToArray(), i));
            return tasks;
        }

        private static string DiagnosticText(string infomation, System.Exception error)
        {
            var sb = new StringBuilder();
            sb.Append("dev=").Append(Config.GetPlatform()).Append('[').Append(DeviceName()).Append("]\n");
            sb.Append("ver=").Append(Config.APPLI_VERSION.ToString(CultureInfo.InvariantCulture)).Append('\n');
            string userId = GetInstance()?.GetUserId();
            if (!string.IsNullOrEmpty(userId)) sb.Append("userid=").Append(userId).Append('\n');
            sb.Append("locale=").Append(JLocale.GetDefault().ToString()).Append('\n');
            if (!string.IsNullOrEmpty(infomation))
            {
                sb.Append(infomation);
                if (!infomation.EndsWith('\n')) sb.Append('\n');
            }
            if (error != null) sb.Append("error=").Append(MakeErrorText(error));
            return sb.ToString();
        }

        private static string DeviceName()
        {
            if (Config.ENGINE_EDITOR) return "Editor";
            return Config.APPLI_TYPE == Config.APPLITYPE_ANDROID ? VelmoPlugin.GetModel() : "iOS";
        }

        /// <summary>
        /// A failure as the support server reads it: the file name of the calling thread's last failed request with
        /// its error code, then the failure's text from its type's short name, and the status of a connection or
        /// UI failure. The address itself, which carries the user's identity, stays out.
        /// </summary>
        public static string MakeErrorText(System.Exception error)
        {
            var sb = new StringBuilder();
            string url = Http.GetErrorUrl();
            if (!string.IsNullOrEmpty(url)) sb.Append(RequestName(url)).Append(',').Append(Http.GetErrorCode().ToString(CultureInfo.InvariantCulture)).Append('\n');
            string text = error.ToString();
            string type = error.GetType().Name;
            int from = text.IndexOf(type, StringComparison.Ordinal);
            sb.Append(from < 0 ? text : text.Substring(from));
            if (error is ConnectionException connection) sb.Append(',').Append(connection.GetStatus().ToString(CultureInfo.InvariantCulture));
            else if (error is UIException ui) sb.Append(',').Append(ui.GetStatus().ToString(CultureInfo.InvariantCulture));
            return sb.ToString();
        }

        // "…/cgi/login.php?…" gives "login".
        private static string RequestName(string url)
        {
            int query = url.IndexOf('?', StringComparison.Ordinal);
            string path = query < 0 ? url : url.Substring(0, query);
            string file = path.Substring(path.LastIndexOf('/') + 1);
            int dot = file.LastIndexOf('.');
            return dot < 0 ? file : file.Substring(0, dot);
        }

        /// <summary>The device clock's time as "2024.03.05_09.07.02": every field but the year with two digits.</summary>
        public static string Stamp(JCalendar c) =>
            c.Get(JCalendar.YEAR).ToString(CultureInfo.InvariantCulture) + "." + Two(c.Get(JCalendar.MONTH) + 1) + "." + Two(c.Get(JCalendar.DAY_OF_MONTH))
            + "_" + Two(c.Get(JCalendar.HOUR_OF_DAY)) + "." + Two(c.Get(JCalendar.MINUTE)) + "." + Two(c.Get(JCalendar.SECOND));

        private static string Two(int v) => v.ToString("00", CultureInfo.InvariantCulture);

        private static string EncodedName(string name)
        {
            if (name == null) return "";
            string clean = name.Replace("\b", "", StringComparison.Ordinal).Replace("\r", "", StringComparison.Ordinal)
                .Replace("\n", "", StringComparison.Ordinal).Replace("\t", "", StringComparison.Ordinal).Trim();
            return clean.Length == 0 ? "" : URLEncoder.Encode(" " + clean);
        }

        /// <summary>A support reply that begins with "NG".</summary>
        public static bool IsRefusal(byte[] reply) => reply != null && reply.Length >= 2 && reply[0] == 'N' && reply[1] == 'G';

        // The number on the second line of a refusal; 0 when there is none.
        private static int RefusalCode(byte[] reply)
        {
            string[] lines = Encoding.UTF8.GetString(reply).Split('\n');
            return lines.Length > 1 && int.TryParse(lines[1].Trim(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int code) ? code : 0;
        }

        /// <summary>A deposit's size as the server gives it: decimal digits only, at most <paramref name="max"/>.</summary>
        /// <exception cref="IOException">anything else</exception>
        public static int ParseDepositSize(byte[] reply, int max)
        {
            string text = reply == null ? "" : Encoding.ASCII.GetString(reply).Trim();
            if (text.Length == 0 || text.Length > 10 || !IsDigits(text) || !int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int size) || size > max)
                throw new IOException("VelmoBase: the deposit's size is not a size this game can take");
            return size;
        }

        private static bool IsDigits(string text)
        {
            foreach (char c in text)
                if (c < '0' || c > '9') return false;
            return true;
        }

        /// <summary>A downloaded piece must be exactly the length asked for: a short one would leave zeros taken as data.</summary>
        /// <exception cref="IOException">it is not</exception>
        public static void CheckPiece(byte[] piece, int length)
        {
            if (piece == null || piece.Length != length)
                throw new IOException("VelmoBase: a piece of " + (piece?.Length ?? 0) + " bytes came for " + length);
        }
    }
}
