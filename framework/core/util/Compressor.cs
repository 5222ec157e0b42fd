using System;
using java.io;
using velmo.io;

namespace velmo.util
{
    /// <summary>
    /// The program's own static Huffman coder. Format: a big-endian 32-bit count N of the bits that
    /// follow, then the bit stream (least significant bit first in each byte): the code tree in
    /// pre-order (leaf: 1 and 8 value bits; inner node: 0, left, 0, right), then the code of every
    /// input byte, root side first, 0 for left and 1 for right. The tie-breaks of the tree building
    /// are part of the format. Not thread-safe: the tables are shared static scratch.
    /// </summary>
    public static class Compressor
    {
        // A valid tree over 256 values is at most 255 levels deep; deeper means damaged data.
        private const int MAX_TREE_DEPTH = 256;

        private static readonly int[] weights_ = new int[256];
        private static readonly Node[] nodeTbl_ = new Node[256];
        private static readonly byte[] bits_ = new byte[256];
        private static readonly byte[] nullbits_ = new byte[256];
        private static readonly int[] _getLowestNode_result = new int[2];
        private static byte[] bitBuffer_;
        private static int bitPoint_;

        public class Node
        {
            public Node parent_;
            public Node left_;
            public Node right_;
            public int weight_;
            public int value_;

            public Node()
            {
            }

            public Node(Node parent, Node left, Node right, int weight, int value)
            {
                parent_ = parent;
                left_ = left;
                right_ = right;
                weight_ = weight;
                value_ = value;
            }
        }

        private static bool Logging => Config.PRINT && Config.LOG_COMPRESS;

        public static byte[] Compress(byte[] data)
        {
            if (data == null || data.Length == 0) return data;
            long start = EngineTime.Millis();
            Array.Clear(weights_);
            Array.Clear(nodeTbl_);
            Buffer.BlockCopy(nullbits_, 0, bits_, 0, bits_.Length);
            foreach (byte b in data) weights_[b]++;

            var list = new FastVector<Node>();
            for (int v = 0; v < 256; v++)
            {
                if (weights_[v] <= 0) continue;
                var leaf = new Node(null, null, null, weights_[v], v);
                nodeTbl_[v] = leaf;
                list.AddElement(leaf);
            }

            if (list.Size() == 1)
            {
                Node leaf = list.ElementAt(0);
                var root = new Node(null, leaf, leaf, leaf.weight_ * 2, 0);
                leaf.parent_ = root;
                list.RemoveElementAt(0);
                list.AddElement(root);
            }
            while (list.Size() > 1)
            {
                _getLowestNode(list);
                Node lowest = list.ElementAt(_getLowestNode_result[0]);
                Node second = list.ElementAt(_getLowestNode_result[1]);
                var inner = new Node(null, second, lowest, second.weight_ + lowest.weight_, 0);
                second.parent_ = inner;
                lowest.parent_ = inner;
                list.AddElement(inner);
                list.RemoveElementFast(second);
                list.RemoveElementFast(lowest);
            }
            Node top = list.ElementAt(0);
            if (Logging) Log.Info("符号化時間=" + EngineTime.Since(start), null);

            start = EngineTime.Millis();
            _setBitBuffer(new byte[1024]);
            _writeNodeToBitBuffer(top);
            foreach (byte b in data)
            {
                int count = 0;
                for (Node n = nodeTbl_[b]; n.parent_ != null; n = n.parent_)
                {
                    bits_[count++] = (byte)(n.parent_.left_ == n ? 0 : 1);
                }
                for (int i = count - 1; i >= 0; i--) _writeBit(bits_[i]);
            }
            if (Logging) Log.Info("圧縮時間=" + EngineTime.Since(start), null);

            try
            {
                int bitCount = bitPoint_;
                var os = new ByteArrayOutputStream();
                StreamUtil.WriteInt(os, bitCount);
                StreamUtil.Write(os, _getBitBuffer());
                return os.ToByteArray();
            }
            catch (Exception e) when (e is not java.lang.ThreadAbortSignal)
            {
                return null;
            }
        }

        /// <summary>
        /// The bytes a compressed form was made from. A missing header or a tree cut off by the end of
        /// the data is refused; codes that run past the end (or a damaged tree) give null.
        /// </summary>
        public static byte[] Expand(byte[] data) => Expand(data, int.MaxValue);

        /// <summary>
        /// <see cref="Expand(byte[])"/> that gives null as soon as the output would pass
        /// <paramref name="maxLength"/> bytes: a code of one bit per byte lets a small input claim a
        /// large output, so outside data is expanded under a cap.
        /// </summary>
        public static byte[] Expand(byte[] data, int maxLength)
        {
            if (maxLength < 0) throw new ArgumentOutOfRangeException(nameof(maxLength), "a cap cannot be negative");
            if (data == null || data.Length == 0) return data;
            if (data.Length < 4)
                throw new EOFException("request[4] read[" + data.Length + "]");
            long start = EngineTime.Millis();
            _setBitBuffer(data);
            int n = EncodeUtil.ByteAryToInt(data, true);
            bitPoint_ = 32;
            Node root = _readNodeFromBitBuffer(0);
            long end = (long)n + 32;
            // A lone leaf as the root codes nothing: codes after it would never end.
            if (root.left_ == null) return bitPoint_ < end ? null : new byte[0];

            var output = new ByteArrayOutputStream();
            while (bitPoint_ < end)
            {
                Node node = root;
                while (node.left_ != null)
                {
                    if (bitPoint_ >= bitBuffer_.Length * 8L) return null;
                    node = _readBit() == 1 ? node.right_ : node.left_;
                    if (node == null) return null;
                }
                if (output.Size() >= maxLength) return null;
                output.Write(node.value_);
            }
            if (Logging) Log.Info("解凍時間=" + EngineTime.Since(start), null);
            return output.ToByteArray();
        }

        internal static void _setBitBuffer(byte[] data)
        {
            bitBuffer_ = data;
            bitPoint_ = 0;
        }

        internal static byte[] _getBitBuffer()
        {
            var result = new byte[(bitPoint_ + 7) / 8];
            Buffer.BlockCopy(bitBuffer_, 0, result, 0, result.Length);
            return result;
        }

        internal static void _writeBit(int bit)
        {
            if (bitPoint_ >= bitBuffer_.Length * 8)
            {
                var bigger = new byte[bitBuffer_.Length * 2];
                Buffer.BlockCopy(bitBuffer_, 0, bigger, 0, bitBuffer_.Length);
                bitBuffer_ = bigger;
            }
            bitBuffer_[bitPoint_ >> 3] |= (byte)((bit & 1) << (bitPoint_ & 7));
            bitPoint_++;
        }

        internal static void _writeByte(int v)
        {
            for (int i = 0; i < 8; i++) _writeBit((v >> i) & 1);
        }

        internal static int _readBit()
        {
            if (bitPoint_ >= bitBuffer_.Length * 8L)
                throw new EOFException("compressed data ends inside its code tree (bit " + bitPoint_ + ")");
            int bit = (bitBuffer_[bitPoint_ >> 3] >> (bitPoint_ & 7)) & 1;
            bitPoint_++;
            return bit;
        }

        internal static int _readByte()
        {
            int v = 0;
            for (int i = 0; i < 8; i++) v |= _readBit() << i;
            return v;
        }

        internal static void _writeNodeToBitBuffer(Node node)
        {
            if (node.left_ == null && node.right_ == null)
            {
                _writeBit(1);
                _writeByte(node.value_);
                return;
            }
            _writeBit(0);
            _writeNodeToBitBuffer(node.left_);
            _writeBit(0);
            _writeNodeToBitBuffer(node.right_);
        }

        internal static Node _readNodeFromBitBuffer() => _readNodeFromBitBuffer(0);

        private static Node _readNodeFromBitBuffer(int depth)
        {
            if (depth > MAX_TREE_DEPTH)
                throw new EOFException("compressed data holds a code tree deeper than " + MAX_TREE_DEPTH + " levels");
            if (_readBit() == 1) return new Node(null, null, null, 0, _readByte());
            var node = new Node();
            node.left_ = _readNodeFromBitBuffer(depth + 1);
            node.left_.parent_ = node;
            if (_readBit() == 0)
            {
                node.right_ = _readNodeFromBitBuffer(depth + 1);
                node.right_.parent_ = node;
            }
            return node;
        }

        /// <summary>
        /// Indexes of the lightest node and the next lightest in <c>_getLowestNode_result</c> [0] and [1];
        /// among equal weights the node nearest the end of the list wins.
        /// </summary>
        internal static int[] _getLowestNode(FastVector<Node> list)
        {
            int lowest = -1;
            for (int i = 0; i < list.elementCount; i++)
            {
                if (lowest < 0 || list.elementData[i].weight_ <= list.elementData[lowest].weight_) lowest = i;
            }
            int second = -1;
            for (int i = 0; i < list.elementCount; i++)
            {
                if (i == lowest) continue;
                if (second < 0 || list.elementData[i].weight_ <= list.elementData[second].weight_) second = i;
            }
            _getLowestNode_result[0] = lowest;
            _getLowestNode_result[1] = second;
            return _getLowestNode_result;
        }
    }
}
