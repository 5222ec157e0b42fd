using System;
using System.Collections.Generic;
using System.IO;
using System.Text;

namespace velmo.engine.tests
{
    /// <summary>
    /// The game-data CGI's formats as the loopback service reads and writes them: the packed records of a
    /// write/read request, and the rows of its replies.
    /// </summary>
    public static class GameDataWire
    {
        /// <summary>One record of a request: its ids, number and columns with the values as sent (null for none).</summary>
        public sealed record Record(int UserId, int FriendId, int Number, IReadOnlyList<(string Name, byte[] Value)> Columns)
        {
            public string Text(string name)
            {
                foreach (var column in Columns)
                    if (column.Name == name) return column.Value == null ? null : Encoding.UTF8.GetString(column.Value);
                return null;
            }
        }

        /// <summary>The groups of a write/read request body, one per name of its mode.</summary>
        public static List<List<Record>> Groups(byte[] body, int groupCount)
        {
            var reader = new BinaryReader(new MemoryStream(body));
            var groups = new List<List<Record>>();
            for (int g = 0; g < groupCount; g++)
            {
                var group = new List<Record>();
                for (int n = Int(reader); n > 0; n--) group.Add(ReadRecord(reader));
                groups.Add(group);
            }
            if (reader.BaseStream.Position != body.Length) throw new InvalidDataException("bytes after the last group");
            return groups;
        }

        /// <summary>A reply part of a write/read request: the row's ids, number and the columns read.</summary>
        public static byte[] Row(int userId, int friendId, int number, params (string Name, byte[] Value)[] columns)
        {
            var ms = new MemoryStream();
            Write(ms, userId, friendId, number, columns.Length);
            foreach (var (name, value) in columns)
            {
                Block(ms, Encoding.UTF8.GetBytes(name));
                Block(ms, value);
            }
            return ms.ToArray();
        }

        /// <summary>A reply part of a search: friend id, record number and the values of the get list.</summary>
        public static byte[] Found(int friendId, int number, params byte[][] values)
        {
            var ms = new MemoryStream();
            Write(ms, friendId, number);
            foreach (byte[] value in values) Block(ms, value);
            return ms.ToArray();
        }

        /// <summary>A reply part of a ranking: the row count, then per row friend id, number, rank and the get values.</summary>
        public static byte[] Ranked(params (int FriendId, int Number, int Rank, byte[][] Values)[] rows)
        {
            var ms = new MemoryStream();
            Write(ms, rows.Length);
            foreach (var row in rows)
            {
                Write(ms, row.FriendId, row.Number, row.Rank);
                foreach (byte[] value in row.Values) Block(ms, value);
            }
            return ms.ToArray();
        }

        public static byte[] Utf8(string text) => text == null ? null : Encoding.UTF8.GetBytes(text);

        private static Record ReadRecord(BinaryReader reader)
        {
            int userId = Int(reader), friendId = Int(reader), number = Int(reader);
            var columns = new List<(string, byte[])>();
            for (int n = Int(reader); n > 0; n--)
            {
                byte[] name = Block(reader);
                columns.Add((name == null ? null : Encoding.UTF8.GetString(name), Block(reader)));
            }
            return new Record(userId, friendId, number, columns);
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
            if (length == -1) return null;
            byte[] data = reader.ReadBytes(length);
            if (data.Length < length) throw new EndOfStreamException();
            return data;
        }

        private static void Write(Stream s, params int[] values)
        {
            foreach (int v in values) s.Write(ServiceReply.BigEndian(v));
        }

        private static void Block(Stream s, byte[] data)
        {
            Write(s, data == null ? -1 : data.Length);
            if (data != null) s.Write(data);
        }
    }
}
