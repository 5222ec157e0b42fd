using System;
using System.Collections.Generic;
using System.IO;
using System.Text;

namespace velmo.engine.tests
{
    /// <summary>What the loopback service answers one request with.</summary>
    public sealed class ServiceReply
    {
        public enum Kinds
        {
            /// <summary>The bytes as they stand, status 200.</summary>
            Raw,

            /// <summary>Nothing until <see cref="LoopbackService.ReleaseHeld"/>, then the connection is dropped.</summary>
            Hold,

            /// <summary>Headers that promise more bytes than are sent, then the connection is dropped.</summary>
            Cut,

            /// <summary>An HTTP status other than 200.</summary>
            Status,
        }

        private ServiceReply(Kinds kind, byte[] body, int status = 200)
        {
            Kind = kind;
            Body = body ?? Array.Empty<byte>();
            StatusCode = status;
        }

        public Kinds Kind { get; }

        public byte[] Body { get; }

        public int StatusCode { get; }

        /// <summary>"OK", a line break and the data.</summary>
        public static ServiceReply Ok(byte[] data) => Raw(Concat(Encoding.ASCII.GetBytes("OK\n"), data ?? Array.Empty<byte>()));

        /// <summary>"OK", a line break and the UTF-8 text.</summary>
        public static ServiceReply Ok(string text) => Ok(Encoding.UTF8.GetBytes(text ?? ""));

        /// <summary>"OK", a line break, then each chunk as a big-endian 32-bit length and its bytes.</summary>
        public static ServiceReply Split(params byte[][] chunks)
        {
            var ms = new MemoryStream();
            foreach (byte[] chunk in chunks)
            {
                ms.Write(BigEndian(chunk.Length));
                ms.Write(chunk);
            }
            return Ok(ms.ToArray());
        }

        /// <summary>A refusal: "NG", a line break, the code, a line break and the text.</summary>
        public static ServiceReply Refuse(int code, string text) => Raw(Encoding.UTF8.GetBytes("NG\n" + code + "\n" + text));

        public static ServiceReply Raw(byte[] bytes) => new ServiceReply(Kinds.Raw, bytes);

        public static ServiceReply Raw(string text) => Raw(Encoding.UTF8.GetBytes(text));

        public static ServiceReply Hold() => new ServiceReply(Kinds.Hold, null);

        public static ServiceReply Cut() => new ServiceReply(Kinds.Cut, Encoding.ASCII.GetBytes("OK\npartial"));

        public static ServiceReply Status(int code) => new ServiceReply(Kinds.Status, null, code);

        public static byte[] BigEndian(int v) => new[] { (byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v };

        public static byte[] Concat(params byte[][] parts)
        {
            var all = new List<byte>();
            foreach (byte[] p in parts) all.AddRange(p);
            return all.ToArray();
        }
    }
}
