/*
 * Turns a finished request into byte chunks or a recorded failure. _connect clears the error
 * fields, runs CheckReply on the UI thread and throws whatever error_ then holds, so a null result
 * always comes with error_ set. CheckReply sorts out interruption, time-out and transport failure
 * before ReadReply looks at the bytes. Only a time-out or a transport failure can set askRetry_,
 * which lets Connect offer another attempt.
 */
using System;
using System.Collections.Generic;
using System.IO;
using System.Text;
using System.Threading;
using velmo.util;

namespace velmo.io
{
    // The reply check: the "OK" mark, a refusal's code and text, and the cutting into chunks.
    public partial class HttpObject
    {
        /// <summary>The failure the last reply check found, for tests.</summary>
        internal Exception LastError => error_;

        private byte[][] CheckReply(bool check, bool split)
        {
            // Tested before the null request: Interrupt drops the request too, and would otherwise
            // pass for a time-out and offer a retry.
            if (interrupted_)
            {
                error_ = new ThreadInterruptedException("interrupted");
                askRetry_ = false;
                return null;
            }
            // IsFinished disposes and clears the request when time runs out.
            if (http_ == null)
            {
                error_ = new IOException("timeout");
                askRetry_ = IsRetryEnable;
                return null;
            }
            string failure = http_.Error;
            if (failure != null)
            {
                error_ = new IOException(failure);
                askRetry_ = IsRetryEnable;
                return null;
            }
            return ReadReply(http_.Bytes ?? Array.Empty<byte>(), check, split);
        }

        /// <summary>Checks and cuts one reply; a refusal or a bad reply leaves its error in <see cref="error_"/>.</summary>
        internal byte[][] ReadReply(byte[] reply, bool check, bool split)
        {
            int total = reply.Length;
            int consumed = 0;
            if (check)
            {
                if (total < 2)
                {
                    error_ = new IOException("response " + total + " bytes");
                    return null;
                }
                // The byte after the mark is skipped unread: "OK\n0,0" leaves "0,0", a bare "OK"
                // leaves nothing.
                consumed = total > 2 ? 3 : 2;
                if (reply[0] != 'O' || reply[1] != 'K')
                {
                    Refused(reply, consumed);
                    return null;
                }
            }
            var chunks = new List<byte[]>();
            while (consumed < total)
            {
                int length = total - consumed;
                if (split)
                {
                    if (length < 4) throw new EndOfStreamException("the reply ends inside a chunk length");
                    // Big-endian: 00 00 01 02 gives 258. A first byte of 0x80 or more gives a
                    // negative length, refused below.
                    length = (reply[consumed] << 24) | (reply[consumed + 1] << 16) | (reply[consumed + 2] << 8) | reply[consumed + 3];
                    consumed += 4;
                    // Compared with the bytes left, since consumed + length could overflow.
                    if (length < 0 || length > total - consumed)
                        throw new EndOfStreamException("a chunk of " + length + " bytes runs past the reply's " + (total - consumed) + " bytes");
                }
                var chunk = new byte[length];
                Buffer.BlockCopy(reply, consumed, chunk, 0, length);
                chunks.Add(chunk);
                consumed += length;
            }
            // An empty unsplit reply yields one empty chunk, so FirstChunk returns an empty array,
            // not null.
            if (chunks.Count == 0 && !split) chunks.Add(Array.Empty<byte>());
            return chunks.ToArray();
        }

        private void Refused(byte[] reply, int consumed)
        {
            errorTextOrg_ = Encoding.UTF8.GetString(reply);
            string rest = Encoding.UTF8.GetString(reply, consumed, reply.Length - consumed);
            string[] parts = rest.Length == 0 ? System.Array.Empty<string>() : StringUtil.Split(rest, "\n");
            if (parts.Length == 0) errorCode_ = Http.HTTP_NG;
            else
            {
                // After the skipped bytes, "12\na|b" gives code 12 and the text "a" and "b" on two
                // lines.
                if (int.TryParse(parts[0], System.Globalization.NumberStyles.AllowLeadingSign, System.Globalization.CultureInfo.InvariantCulture, out int code))
                {
                    // A code of 0 becomes HTTP_NG in _connect.
                    errorCode_ = code;
                    if (parts.Length > 1) errorText_ = parts[1].Replace("|", "\n", StringComparison.Ordinal);
                }
                else
                {
                    errorCode_ = Http.HTTP_NG;
                    // Without a leading number the whole rest is the text, put on one line; "\r\n"
                    // goes first to leave one space, not two.
                    errorText_ = rest.Replace("<", "(", StringComparison.Ordinal).Replace(">", ")", StringComparison.Ordinal)
                        .Replace("\r\n", " ", StringComparison.Ordinal).Replace("\n", " ", StringComparison.Ordinal).Replace("\r", " ", StringComparison.Ordinal);
                }
            }
            if (Config.PRINT) Log.Info("Http\t\t[error]" + errorCode_ + ":" + errorText_, null);
            error_ = new VelmoException("http error", errorText_, null);
            askRetry_ = false;
        }
    }
}
