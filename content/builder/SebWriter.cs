using System;
using System.Collections.Generic;
using System.IO;
using velmo.ui;

namespace velmo.content
{
    /// <summary>
    /// Writes a sprite animation in revision 1: the byte 0xFF, the layer and frame counts, each layer's records
    /// with exactly the fields their kind and blend carry, and an optional "RECT" chunk. It refuses whatever the
    /// reader would wrap or misread: values outside 16 bits, frames of 10000 and up, keyframes out of order,
    /// and more records or frame rectangles needing the extended form than one byte can index.
    /// </summary>
    public sealed class SebWriter
    {
        /// <summary>One keyframe. For an image (tex >= 0) (u, v, w, h) is the source rectangle; for a primitive (x, y, w, h) its box.</summary>
        public struct Key
        {
            public int Frame, Tex, X, Y, U, V, W, H, Blend;
            public uint Color;
            public bool ReverseU, ReverseV;
        }

        private readonly List<List<Key>> layers_ = new List<List<Key>>();
        private List<(int X, int Y, int W, int H)> rects_;

        public SebWriter(int frames)
        {
            Frames = frames;
        }

        public int Frames { get; }

        public int LayerCount => layers_.Count;

        /// <summary>Starts a new layer; the keys added next belong to it.</summary>
        public SebWriter Layer()
        {
            layers_.Add(new List<Key>());
            return this;
        }

        /// <summary>Adds a key to the last layer; a key out of range or not after the key before it is refused.</summary>
        public SebWriter Add(Key key)
        {
            if (layers_.Count == 0) Layer();
            List<Key> layer = layers_[layers_.Count - 1];
            CheckKey(key, layer.Count > 0 ? layer[layer.Count - 1] : (Key?)null, "layer " + (layers_.Count - 1) + " key " + layer.Count);
            layer.Add(key);
            return this;
        }

        private static void CheckKey(Key k, Key? previous, string where)
        {
            if (k.Frame < 0 || k.Frame >= Seb.FLIP_FRAME) throw new ArgumentException("SebWriter: " + where + " is at frame " + k.Frame + "; frames are 0 to 9999");
            if (previous != null && k.Frame <= previous.Value.Frame) throw new ArgumentException("SebWriter: " + where + " is not after the key before it");
            foreach (var (value, name) in new[] { (k.Tex, "tex"), (k.X, "x"), (k.Y, "y"), (k.U, "u"), (k.V, "v"), (k.W, "w"), (k.H, "h") })
                CheckShort(value, where + " " + name, short.MinValue);
            if (k.Blend < 0 || k.Blend > 3) throw new ArgumentException("SebWriter: " + where + " has blend " + k.Blend + "; blends are 0 to 3");
        }

        /// <summary>Pixel rectangles of frames 0, 1, ... for the "RECT" chunk.</summary>
        public SebWriter PixelRect(int x, int y, int w, int h)
        {
            rects_ ??= new List<(int, int, int, int)>();
            rects_.Add((x, y, w, h));
            return this;
        }

        public byte[] ToArray()
        {
            Validate();
            var s = new MemoryStream();
            s.WriteByte(0xFF);
            Short(s, layers_.Count);
            Short(s, Frames);
            foreach (List<Key> layer in layers_)
            {
                Short(s, layer.Count);
                foreach (Key k in layer) Write(s, k);
            }
            if (rects_ != null) WriteRects(s);
            byte[] bytes = s.ToArray();
            CheckRects(bytes);
            return bytes;
        }

        private static void Write(Stream s, Key k)
        {
            Short(s, k.Frame);
            Short(s, k.Tex);
            Short(s, k.X);
            Short(s, k.Y);
            s.WriteByte((byte)k.Blend);
            if (Seb.HasColor(k.Tex, k.Blend)) ArchiveWriter.WriteInt(s, unchecked((int)k.Color));
            if (Seb.HasUV(k.Tex))
            {
                Short(s, k.U);
                Short(s, k.V);
            }
            Short(s, k.W);
            Short(s, k.H);
            if (k.Tex >= 0) s.WriteByte((byte)((k.ReverseU ? 1 : 0) | (k.ReverseV ? 2 : 0)));
        }

        private void WriteRects(Stream s)
        {
            ArchiveWriter.WriteInt(s, 4 + 2 + rects_.Count * 8);
            s.Write("RECT"u8);
            Short(s, rects_.Count);
            foreach (var r in rects_)
            {
                Short(s, r.X);
                Short(s, r.Y);
                Short(s, r.W);
                Short(s, r.H);
            }
        }

        private void Validate()
        {
            CheckShort(Frames, "the frame count", 0);
            CheckShort(layers_.Count, "the layer count", 0);
            int extended = 0;
            for (int l = 0; l < layers_.Count; l++)
            {
                List<Key> layer = layers_[l];
                CheckShort(layer.Count, "the record count of layer " + l, 0);
                foreach (Key k in layer)
                {
                    if (NeedsExtended(k)) extended++;
                }
            }
            if (extended > Seb.MAX_EXTENDED)
                throw new ArgumentException("SebWriter: " + extended + " records need the extended form; at most " + Seb.MAX_EXTENDED + " can be indexed");
            if (rects_ != null)
            {
                CheckShort(rects_.Count, "the pixel rectangle count", 0);
                foreach (var r in rects_)
                {
                    CheckShort(r.X, "a pixel rectangle", short.MinValue);
                    CheckShort(r.Y, "a pixel rectangle", short.MinValue);
                    CheckShort(r.W, "a pixel rectangle", short.MinValue);
                    CheckShort(r.H, "a pixel rectangle", short.MinValue);
                }
            }
        }

        // As the reader stores it: an opaque alpha blend is no blend; fields a kind does not carry read as 0.
        private static bool NeedsExtended(Key k)
        {
            uint color = Seb.HasColor(k.Tex, k.Blend) ? k.Color : 0;
            int blend = k.Blend == 1 && (color >> 24) == 0xFF ? 0 : k.Blend;
            bool uv = Seb.HasUV(k.Tex);
            return !Seb.IsPackable(k.Tex, k.X, k.Y, uv ? k.U : 0, uv ? k.V : 0, k.W, k.H, blend);
        }

        // The frame rectangles come from evaluating the frames, which the reader does; it refuses too many extended ones.
        private static void CheckRects(byte[] bytes)
        {
#if VELMO_LIBPACK
            // The pack tool is built before the reader's assembly; the framework's tests load the pack it writes.
            _ = bytes;
#else
            try
            {
                _ = new Seb(bytes);
            }
            catch (InvalidDataException e)
            {
                throw new ArgumentException("SebWriter: the reader refuses the animation: " + e.Message, e);
            }
#endif
        }

        private static void CheckShort(int value, string what, int min)
        {
            if (value < min || value > short.MaxValue)
                throw new ArgumentOutOfRangeException(nameof(value), "SebWriter: " + what + " is " + value + ", outside " + min + " to " + short.MaxValue);
        }

        private static void Short(Stream s, int value)
        {
            s.WriteByte((byte)(value >> 8));
            s.WriteByte((byte)value);
        }
    }
}
