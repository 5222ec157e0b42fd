using System;
using System.Collections.Generic;
using System.IO;
using System.Linq;
using System.Text;

namespace velmo.engine.tests
{
    // "batch.php": the recorded requests of a batch body, each answered by the script of its own path.
    public sealed partial class LoopbackService
    {
        private readonly List<ServiceRequest> replayed_ = new List<ServiceRequest>();

        /// <summary>The requests batch.php replayed, oldest first; they are not in <see cref="Requests"/>.</summary>
        public IReadOnlyList<ServiceRequest> Replayed
        {
            get
            {
                lock (lock_) return replayed_.ToArray();
            }
        }

        /// <summary>Answers batch.php as the service does: one part per recorded request, the raw reply its own CGI gives.</summary>
        public void ServeBatch() => On("batch.php", ReplayBatch);

        private ServiceReply ReplayBatch(ServiceRequest batch)
        {
            var reader = new BinaryReader(new MemoryStream(batch.Body ?? Array.Empty<byte>()));
            int count = Int(reader);
            var parts = new List<byte[]>();
            for (int i = 0; i < count; i++)
            {
                string url = Encoding.UTF8.GetString(Block(reader) ?? Array.Empty<byte>());
                ServiceRequest request = Decode(new Uri(url), "POST", Block(reader), false);
                Func<ServiceRequest, ServiceReply> script;
                lock (lock_)
                {
                    replayed_.Add(request);
                    script = routes_.LastOrDefault(r => request.Path.EndsWith(r.Suffix, StringComparison.Ordinal)).Script;
                }
                ServiceReply reply = script?.Invoke(request);
                parts.Add(reply != null && reply.Kind == ServiceReply.Kinds.Raw ? reply.Body : Array.Empty<byte>());
            }
            return ServiceReply.Split(parts.ToArray());
        }

        private static int Int(BinaryReader reader)
        {
            byte[] b = reader.ReadBytes(4);
            if (b.Length < 4) throw new EndOfStreamException();
            return (b[0] << 24) | (b[1] << 16) | (b[2] << 8) | b[3];
        }

        private static byte[] Block(BinaryReader reader)
        {
            int length = Int(reader);
            return length == -1 ? null : reader.ReadBytes(length);
        }
    }
}
