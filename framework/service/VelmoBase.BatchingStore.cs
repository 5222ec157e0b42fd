using System;
using System.Collections.Generic;
using System.Text;
using java.io;
using java.net;
using velmo.io;
using velmo.util;

namespace velmo.system
{
    // The stored recording of request batching, the body of a batch request, and the readable form of an address.
    public abstract partial class VelmoBase
    {
        private static readonly string[] DROPPED_PARAMETERS = { "_2=", "hl=", "log=" };

        // On the UI thread. A damaged recording is an empty one, and a recorded address of another host is dropped:
        // the preference could have been altered to send requests elsewhere.
        private static List<ConnectCommand> LoadRecording()
        {
            var recording = new List<ConnectCommand>();
            if (!PrefStore.HasKey(PREF_BATCH_CONNECTION)) return recording;
            try
            {
                foreach (ConnectCommand command in UnpackRecording(Base64.Decode(PrefStore.GetString(PREF_BATCH_CONNECTION))))
                {
                    if (GetInstance().IsServiceAddress(command.url_)) recording.Add(command);
                    else if (Config.PRINT) Log.Info("BATCH_CONNECTION: a request to another host is dropped: " + Http.Redact(command.url_), null);
                }
            }
            catch (Exception e) when (!(e is java.lang.ThreadAbortSignal))
            {
                if (Config.PRINT) Log.Info("BATCH_CONNECTION", e);
                recording.Clear();
            }
            return recording;
        }

        private static List<ConnectCommand> UnpackRecording(byte[] data)
        {
            using var stream = new ByteArrayInputStream(data);
            int count = StreamUtil.ReadInt(stream);
            StreamUtil.CheckCount(stream, count, 12);
            var recording = new List<ConnectCommand>(count);
            for (int i = 0; i < count; i++)
            {
                var command = new ConnectCommand { url_ = ReadText(stream), decodeUrl_ = ReadText(stream), send_ = StreamUtil.Read(stream, true) };
                command.decodeUrl_ ??= DecodeUrl(command.url_);
                recording.Add(command);
            }
            return recording;
        }

        private static void StoreRecording(List<ConnectCommand> recording)
        {
            using var os = new ByteArrayOutputStream();
            StreamUtil.WriteInt(os, recording.Count);
            foreach (ConnectCommand command in recording)
            {
                WriteText(os, command.url_);
                // The readable address carries the user's id and token in clear: it is made again on loading.
                WriteText(os, null);
                StreamUtil.Write(os, command.send_, true);
            }
            PrefStore.SetString(PREF_BATCH_CONNECTION, Base64.Encode(os.ToByteArray()));
            PrefStore.Save();
        }

        // The batch request: each recorded address and its body, in order.
        private static byte[] PackBatch(List<ConnectCommand> recording)
        {
            using var os = new ByteArrayOutputStream();
            StreamUtil.WriteInt(os, recording.Count);
            foreach (ConnectCommand command in recording)
            {
                WriteText(os, command.url_);
                StreamUtil.Write(os, command.send_, true);
            }
            return os.ToByteArray();
        }

        // Addresses are protocol text, kept apart from the save-data translation.
        private static void WriteText(OutputStream os, string text) => StreamUtil.Write(os, text == null ? null : Encoding.UTF8.GetBytes(text), true);

        private static string ReadText(InputStream stream)
        {
            byte[] block = StreamUtil.Read(stream, true);
            return block == null ? null : Encoding.UTF8.GetString(block);
        }

        /// <summary>
        /// An address in readable form: the scrambled query in clear, everything URL-decoded, each parameter once,
        /// without the digest, language and log level.
        /// </summary>
        public static string DecodeUrl(string url)
        {
            int at = url.IndexOf("_1=", StringComparison.Ordinal);
            if (at >= 0)
            {
                int end = url.IndexOf('&', at);
                if (end < 0) end = url.Length;
                byte[] query = Base64.Decode(URLDecoder.Decode(url.Substring(at + 3, end - at - 3)));
                Encrypter.Decode(query, Config.SERVICE_QUERY_KEY);
                url = url.Substring(0, at) + Encoding.UTF8.GetString(query) + url.Substring(end);
            }
            url = URLDecoder.Decode(url);
            int q = url.IndexOf('?', StringComparison.Ordinal);
            if (q < 0) return url;
            var kept = new List<string>();
            foreach (string parameter in url.Substring(q + 1).Split('&'))
            {
                if (kept.Contains(parameter) || Array.Exists(DROPPED_PARAMETERS, d => parameter.StartsWith(d, StringComparison.Ordinal))) continue;
                kept.Add(parameter);
            }
            return url.Substring(0, q) + "?" + string.Join("&", kept);
        }
    }
}
