/*
 * Draws a sprite field with direct GL calls inside a Raylib window, either as indexed quads or as
 * point sprites. The constructor resolves the GL functions through Entries, then builds a program,
 * a vertex array and buffers for both forms, so the window and its context must exist first. A
 * draw call is a whole frame: it fills a managed array, opens the frame in Begin, uploads, issues
 * one draw and presents in End, so it must not be nested in another BeginDrawing. Arrays and
 * buffers are kept between frames and replaced only when the sprite count outgrows them. Dispose
 * deletes GL objects, so it needs the same context still current; the texture belongs to the
 * caller.
 */
using System;
using System.Runtime.InteropServices;
using System.Text;
using Raylib_cs;

namespace velmo.bench
{
    /// <summary>
    /// The sprites straight through GL with nothing between: indexed quads in the framework's own vertex layout and
    /// state (36-byte vertices of position with a depth, texture coordinates and a float colour; a matrix; the
    /// depth test; blending), filled by one plain loop, which is the floor under the framework's path on this driver;
    /// and one point sprite of the sprite's size each, one vertex instead of four, for what fewer vertices save.
    /// </summary>
    internal sealed unsafe class RawGl : IDisposable
    {
        /// <summary>
        /// GL enum values are held as int because the function pointer signatures in Entries take
        /// GLenum parameters as int.
        /// </summary>
        private const int ArrayBuffer = 0x8892, ElementArrayBuffer = 0x8893, StreamDraw = 0x88E0;
        private const int Float = 0x1406, UnsignedInt = 0x1405, Points = 0x0000, Triangles = 0x0004;
        private const int DepthTest = 0x0B71, LessEqual = 0x0203, ProgramPointSize = 0x8642;
        private const int Texture2D = 0x0DE1, VertexShader = 0x8B31, FragmentShader = 0x8B30, CompileStatus = 0x8B81, LinkStatus = 0x8B82;
        /// <summary>
        /// Floats per vertex: 3 position + 2 texture coordinates + 4 colour = 9, or just the 2 of a
        /// centre. These must equal the sums of the attribute sizes given to VertexArray, which
        /// works out its stride from those and not from here.
        /// </summary>
        private const int QuadFloats = 9, PointFloats = 2;

        /// <summary>
        /// The attribute locations 0, 1 and 2 are the ones the constructor passes to VertexArray
        /// for the quads; a change to one side needs the same change on the other.
        /// </summary>
        private const string QuadVertex =
            "#version 330 core\n" +
            "layout(location = 0) in vec3 a_position;\nlayout(location = 1) in vec2 a_texcoord;\nlayout(location = 2) in vec4 a_color;\n" +
            "uniform mat4 u_transform;\nout vec2 v_texcoord;\nout vec4 v_color;\n" +
            "void main() { v_texcoord = a_texcoord; v_color = a_color; gl_Position = u_transform * vec4(a_position, 1.0); }\n";
        /// <summary>
        /// No code here sets u_texture, so it keeps GL's initial value 0 and samples texture unit
        /// 0.
        /// </summary>
        private const string QuadFragment =
            "#version 330 core\nin vec2 v_texcoord;\nin vec4 v_color;\nout vec4 o_color;\nuniform sampler2D u_texture;\n" +
            "void main() { o_color = texture(u_texture, v_texcoord) * v_color; }\n";
        /// <summary>
        /// The point size is the literal 16.0, while DrawPoints offsets by half of
        /// SpriteField.Size. Both must change together, or the points no longer cover the same
        /// pixels as the quads.
        /// </summary>
        private const string PointVertex =
            "#version 330 core\nlayout(location = 0) in vec2 a_centre;\nuniform mat4 u_transform;\n" +
            "void main() { gl_PointSize = 16.0; gl_Position = u_transform * vec4(a_centre, 0.0, 1.0); }\n";
        /// <summary>
        /// gl_PointCoord runs from (0, 0) at the point's upper left to (1, 1) at its lower right by
        /// default, which matches the corners DrawQuads writes, so the vertices need no texture
        /// coordinates.
        /// </summary>
        private const string PointFragment =
            "#version 330 core\nout vec4 o_color;\nuniform sampler2D u_texture;\nvoid main() { o_color = texture(u_texture, gl_PointCoord); }\n";

        private readonly Entries gl_;
        private readonly float[] transform_ = new float[16];
        private uint quadProgram_, pointProgram_, quadArray_, pointArray_, quadBuffer_, pointBuffer_, indexBuffer_;
        private readonly int quadTransform_, pointTransform_;
        /// <summary>
        /// Capacities in sprites, not bytes or floats. They only go up, so a smaller field reuses
        /// the larger storage and uploads just its own part.
        /// </summary>
        private int quadHeld_, pointHeld_;
        private float[] quadVertices_ = Array.Empty<float>();
        private float[] pointVertices_ = Array.Empty<float>();

        /// <summary>
        /// The window size is read once, here, so the matrix stays that of the window at
        /// construction. Throws if the GL library, an entry point, a compile or a link fails.
        /// </summary>
        public RawGl()
        {
            gl_ = new Entries();
            // Window pixels (y down) to clip space, depth kept, read column-major.
            float w = Raylib.GetRenderWidth(), h = Raylib.GetRenderHeight();
            // x maps to 2x/w - 1 and y to 1 - 2y/h. In an 800 by 600 window, pixel (0, 0) goes to
            // (-1, 1), (400, 300) to (0, 0) and (800, 600) to (1, -1). Elements 12 and 13 are the
            // translation because the array is column-major.
            transform_[0] = 2 / w;
            transform_[5] = -2 / h;
            transform_[10] = 1;
            transform_[12] = -1;
            transform_[13] = 1;
            transform_[15] = 1;
            quadProgram_ = Program(QuadVertex, QuadFragment);
            pointProgram_ = Program(PointVertex, PointFragment);
            quadTransform_ = gl_.GetUniformLocation(quadProgram_, "u_transform");
            pointTransform_ = gl_.GetUniformLocation(pointProgram_, "u_transform");
            // Tuples are location, float count and offset in floats: position at 0, texture
            // coordinates at 3, colour at 5.
            quadArray_ = VertexArray(out quadBuffer_, (0, 3, 0), (1, 2, 3), (2, 4, 5));
            pointArray_ = VertexArray(out pointBuffer_, (0, 2, 0));
            uint id;
            gl_.GenBuffers(1, &id);
            indexBuffer_ = id;
            // The element buffer binding is stored in the bound vertex array, so binding it here
            // once is enough for GrowQuads and DrawQuads. The vertex array is released first,
            // leaving that binding recorded.
            gl_.BindVertexArray(quadArray_);
            gl_.BindBuffer(ElementArrayBuffer, indexBuffer_);
            gl_.BindVertexArray(0);
        }

        /// <summary>One indexed draw of every sprite as a quad, in the framework's layout, each a step nearer than the last.</summary>
        public void DrawQuads(uint texture, SpriteField f)
        {
            // An empty field skips the growth and the loop, and the draw then has a count of 0, so
            // the frame shows only the background.
            int n = f.Count;
            if (quadHeld_ < n) GrowQuads(n);
            var v = quadVertices_;
            const float s = SpriteField.Size;
            // Depth starts at 1 and stays above -0.5, inside the clip range of -1 to 1. With n = 3
            // the step is 0.5 and the sprites lie at 1, 0.5 and 0.
            float step = 1.5f / n;
            for (int i = 0, o = 0; i < n; i++, o += 4 * QuadFloats)
            {
                float x = f.X[i], y = f.Y[i], z = 1f - i * step;
                Corner(v, o, x, y, z, 0, 0);
                Corner(v, o + QuadFloats, x, y + s, z, 0, 1);
                Corner(v, o + 2 * QuadFloats, x + s, y + s, z, 1, 1);
                Corner(v, o + 3 * QuadFloats, x + s, y, z, 1, 0);
            }
            Begin(quadProgram_, quadTransform_, texture);
            // Later sprites are nearer, so they pass the test over earlier ones and blend in
            // submission order. LessEqual matters for the first sprite: its z of 1 equals the
            // cleared depth, and a strict less would reject it.
            gl_.Enable(DepthTest);
            gl_.DepthFunc(LessEqual);
            gl_.BindVertexArray(quadArray_);
            gl_.BindBuffer(ArrayBuffer, quadBuffer_);
            // Only the n sprites in use are sent, 4 * 9 * 4 = 144 bytes each, even if the array is
            // longer. The cast to nint comes first so that the product is computed in native
            // width, not in 32 bits.
            fixed (float* p = v) gl_.BufferSubData(ArrayBuffer, 0, (nint)n * 4 * QuadFloats * sizeof(float), p);
            // With an element buffer bound, the last argument is a byte offset into it, so null
            // means the first index. Six indices make the two triangles of a quad.
            gl_.DrawElements(Triangles, n * 6, UnsignedInt, null);
            gl_.Disable(DepthTest);
            End();
        }

        /// <summary>One draw of every sprite as a point sprite of its size at its centre.</summary>
        public void DrawPoints(uint texture, SpriteField f)
        {
            int n = f.Count;
            if (pointHeld_ < n)
            {
                // Null data reserves storage without filling it; the upload below writes it in
                // every frame. The old contents need no copying, since the loop rewrites the n
                // entries it draws.
                pointVertices_ = new float[n * PointFloats];
                gl_.BindBuffer(ArrayBuffer, pointBuffer_);
                gl_.BufferData(ArrayBuffer, (nint)n * PointFloats * sizeof(float), null, StreamDraw);
                pointHeld_ = n;
            }
            var v = pointVertices_;
            const float half = SpriteField.Size / 2f;
            for (int i = 0; i < n; i++)
            {
                // GL places a point by its centre, while the field's positions are top left
                // corners as DrawQuads uses them, hence the half size added.
                v[i * 2] = f.X[i] + half;
                v[i * 2 + 1] = f.Y[i] + half;
            }
            Begin(pointProgram_, pointTransform_, texture);
            // Desktop GL ignores gl_PointSize written by the shader unless this is enabled. It is
            // switched off again after the draw so the state does not leak into rlgl's drawing.
            gl_.Enable(ProgramPointSize);
            gl_.BindVertexArray(pointArray_);
            gl_.BindBuffer(ArrayBuffer, pointBuffer_);
            fixed (float* p = v) gl_.BufferSubData(ArrayBuffer, 0, (nint)n * PointFloats * sizeof(float), p);
            gl_.DrawArrays(Points, 0, n);
            gl_.Disable(ProgramPointSize);
            End();
        }

        /// <summary>
        /// Writes one vertex of QuadFloats floats starting at o. The colour is opaque white, so the
        /// fragment shader's multiplication leaves the texture unchanged.
        /// </summary>
        private static void Corner(float[] v, int o, float x, float y, float z, float u, float t)
        {
            v[o] = x;
            v[o + 1] = y;
            v[o + 2] = z;
            v[o + 3] = u;
            v[o + 4] = t;
            v[o + 5] = v[o + 6] = v[o + 7] = v[o + 8] = 1f;
        }

        /// <summary>
        /// Replaces the vertex array and both GL stores for n sprites. The indices depend only on
        /// the sprite's position in the order, so they are written here and not per frame, and the
        /// first n * 6 of them serve any smaller field.
        /// </summary>
        private void GrowQuads(int n)
        {
            quadVertices_ = new float[n * 4 * QuadFloats];
            var indices = new int[n * 6];
            for (int i = 0; i < n; i++)
            {
                // Corners come as top left, bottom left, bottom right, top right, split into 0-1-2
                // and 0-2-3. Sprite 1 has h = 4 and o = 6 and gets 4, 5, 6, 4, 6, 7. Both
                // triangles run counter-clockwise on the window, GL's default front face.
                int h = i * 4, o = i * 6;
                indices[o] = h;
                indices[o + 1] = h + 1;
                indices[o + 2] = h + 2;
                indices[o + 3] = h;
                indices[o + 4] = h + 2;
                indices[o + 5] = h + 3;
            }
            // The vertex array must be bound before the element upload, because it supplies the
            // buffer that ElementArrayBuffer refers to. The int indices are never negative, so GL
            // can read them as UnsignedInt.
            gl_.BindVertexArray(quadArray_);
            fixed (int* p = indices) gl_.BufferData(ElementArrayBuffer, (nint)indices.Length * sizeof(int), p, StreamDraw);
            gl_.BindBuffer(ArrayBuffer, quadBuffer_);
            gl_.BufferData(ArrayBuffer, (nint)quadVertices_.Length * sizeof(float), null, StreamDraw);
            gl_.BindVertexArray(0);
            quadHeld_ = n;
        }

        // The window's frame with rlgl's batch flushed first, so that the draw below is the only one in it; blending
        // stays as rlgl leaves it (on, source alpha over).
        private void Begin(uint program, int transform, uint texture)
        {
            Raylib.BeginDrawing();
            // This clears depth as well as colour, which DrawQuads relies on: depths left from the
            // previous frame would reject the farther sprites.
            Raylib.ClearBackground(new Color(51, 51, 51, 255));
            Rlgl.DrawRenderBatchActive();
            gl_.UseProgram(program);
            // A uniform goes to the program in use, so UseProgram has to come first. The 0 means
            // no transpose, as transform_ is already column-major.
            fixed (float* m = transform_) gl_.UniformMatrix4fv(transform, 1, 0, m);
            gl_.BindTexture(Texture2D, texture);
        }

        // What rlgl expects to find: no array, program or texture bound (it binds its own per draw).
        private void End()
        {
            gl_.BindVertexArray(0);
            gl_.BindBuffer(ArrayBuffer, 0);
            gl_.UseProgram(0);
            gl_.BindTexture(Texture2D, 0);
            Raylib.EndDrawing();
        }

        /// <summary>
        /// Creates a vertex array and an empty buffer with interleaved float attributes. The buffer
        /// gets its storage later, when a draw first needs it.
        /// </summary>
        private uint VertexArray(out uint buffer, params (uint Location, int Floats, int Offset)[] attributes)
        {
            uint id;
            gl_.GenVertexArrays(1, &id);
            uint array = id;
            gl_.GenBuffers(1, &id);
            buffer = id;
            gl_.BindVertexArray(array);
            gl_.BindBuffer(ArrayBuffer, buffer);
            int stride = 0;
            // The stride needs the full sum before the first attribute is described. For the quads
            // it is 3 + 2 + 4 = 9 floats, 36 bytes, with byte offsets 0, 12 and 20.
            foreach (var a in attributes) stride += a.Floats;
            foreach (var a in attributes)
            {
                // This records the buffer bound to ArrayBuffer at the time of the call, so the
                // buffer must be bound above. Later BufferData calls resize that same buffer, and
                // the attributes stay valid.
                gl_.VertexAttribPointer(a.Location, a.Floats, Float, 0, stride * sizeof(float), a.Offset * sizeof(float));
                gl_.EnableVertexAttribArray(a.Location);
            }
            gl_.BindVertexArray(0);
            gl_.BindBuffer(ArrayBuffer, 0);
            return array;
        }

        /// <summary>
        /// Compiles and links a pair of sources, throwing if either step fails, so a returned name
        /// is a linked program.
        /// </summary>
        private uint Program(string vertex, string fragment)
        {
            uint program = gl_.CreateProgram();
            uint vs = Shader(VertexShader, vertex), fs = Shader(FragmentShader, fragment);
            gl_.AttachShader(program, vs);
            gl_.AttachShader(program, fs);
            gl_.LinkProgram(program);
            // Shaders still attached are only marked for deletion here; GL frees them when the
            // program itself is deleted.
            gl_.DeleteShader(vs);
            gl_.DeleteShader(fs);
            int ok;
            gl_.GetProgramiv(program, LinkStatus, &ok);
            if (ok == 0) throw new InvalidOperationException("RawGl: a program did not link");
            return program;
        }

        private uint Shader(int type, string source)
        {
            uint shader = gl_.CreateShader(type);
            // The null length array passed to ShaderSource tells GL that the text ends at a zero
            // byte, so one is appended.
            byte[] text = Encoding.ASCII.GetBytes(source + "\0");
            fixed (byte* p = text)
            {
                // GL wants an array of string pointers. The fixed local's address cannot be taken,
                // so a copy acts as the array of one.
                byte* one = p;
                gl_.ShaderSource(shader, 1, &one, null);
            }
            gl_.CompileShader(shader);
            int ok;
            gl_.GetShaderiv(shader, CompileStatus, &ok);
            if (ok == 0) throw new InvalidOperationException($"RawGl: a shader did not compile:\n{source}");
            return shader;
        }

        public void Dispose()
        {
            // A zero program name marks the object as disposed, which makes a second call do
            // nothing.
            if (quadProgram_ == 0) return;
            gl_.DeleteProgram(quadProgram_);
            gl_.DeleteProgram(pointProgram_);
            uint* ids = stackalloc uint[] { quadBuffer_, pointBuffer_, indexBuffer_ };
            gl_.DeleteBuffers(3, ids);
            uint* arrays = stackalloc uint[] { quadArray_, pointArray_ };
            gl_.DeleteVertexArrays(2, arrays);
            quadProgram_ = pointProgram_ = 0;
        }

        /// <summary>The GL entry points these cases call, from the GL library the window's context came from.</summary>
        private sealed class Entries
        {
            /// <summary>
            /// The pointer types in this class must match GL's C signatures, since the casts in the
            /// constructor are unchecked. GLenum is int, GLboolean is byte, and buffer sizes and
            /// offsets are nint.
            /// </summary>
            private readonly delegate* unmanaged<byte*, IntPtr> lookup_;

            public readonly delegate* unmanaged<int, uint> CreateShader;
            public readonly delegate* unmanaged<uint, int, byte**, int*, void> ShaderSource;
            public readonly delegate* unmanaged<uint, void> CompileShader;
            public readonly delegate* unmanaged<uint, int, int*, void> GetShaderiv;
            public readonly delegate* unmanaged<uint, void> DeleteShader;
            public readonly delegate* unmanaged<uint> CreateProgram;
            public readonly delegate* unmanaged<uint, uint, void> AttachShader;
            public readonly delegate* unmanaged<uint, void> LinkProgram;
            public readonly delegate* unmanaged<uint, int, int*, void> GetProgramiv;
            public readonly delegate* unmanaged<uint, void> UseProgram;
            public readonly delegate* unmanaged<uint, void> DeleteProgram;
            public readonly delegate* unmanaged<uint, byte*, int> GetUniformLocationRaw;
            public readonly delegate* unmanaged<int, int, byte, float*, void> UniformMatrix4fv;
            public readonly delegate* unmanaged<int, uint*, void> GenVertexArrays;
            public readonly delegate* unmanaged<uint, void> BindVertexArray;
            public readonly delegate* unmanaged<int, uint*, void> DeleteVertexArrays;
            public readonly delegate* unmanaged<int, uint*, void> GenBuffers;
            public readonly delegate* unmanaged<int, uint, void> BindBuffer;
            public readonly delegate* unmanaged<int, uint*, void> DeleteBuffers;
            public readonly delegate* unmanaged<int, nint, void*, int, void> BufferData;
            public readonly delegate* unmanaged<int, nint, nint, void*, void> BufferSubData;
            /// <summary>
            /// The last parameter is a pointer in C, but with a buffer bound GL takes it as a byte
            /// offset, hence nint.
            /// </summary>
            public readonly delegate* unmanaged<uint, int, int, byte, int, nint, void> VertexAttribPointer;
            public readonly delegate* unmanaged<uint, void> EnableVertexAttribArray;
            public readonly delegate* unmanaged<int, int, int, void> DrawArrays;
            public readonly delegate* unmanaged<int, int, int, void*, void> DrawElements;
            public readonly delegate* unmanaged<int, void> Enable;
            public readonly delegate* unmanaged<int, void> Disable;
            public readonly delegate* unmanaged<int, void> DepthFunc;
            public readonly delegate* unmanaged<int, uint, void> BindTexture;

            public Entries()
            {
                // GLX is required, so this works only where libGL.so.1 can be loaded. The lookup
                // is stored before the first Get, which calls through it.
                if (!NativeLibrary.TryLoad("libGL.so.1", out IntPtr lib) || !NativeLibrary.TryGetExport(lib, "glXGetProcAddressARB", out IntPtr lookup))
                    throw new PlatformNotSupportedException("RawGl: the raw GL cases need libGL.so.1 and glXGetProcAddressARB");
                lookup_ = (delegate* unmanaged<byte*, IntPtr>)lookup;
                CreateShader = (delegate* unmanaged<int, uint>)Get("glCreateShader");
                ShaderSource = (delegate* unmanaged<uint, int, byte**, int*, void>)Get("glShaderSource");
                CompileShader = (delegate* unmanaged<uint, void>)Get("glCompileShader");
                GetShaderiv = (delegate* unmanaged<uint, int, int*, void>)Get("glGetShaderiv");
                DeleteShader = (delegate* unmanaged<uint, void>)Get("glDeleteShader");
                CreateProgram = (delegate* unmanaged<uint>)Get("glCreateProgram");
                AttachShader = (delegate* unmanaged<uint, uint, void>)Get("glAttachShader");
                LinkProgram = (delegate* unmanaged<uint, void>)Get("glLinkProgram");
                GetProgramiv = (delegate* unmanaged<uint, int, int*, void>)Get("glGetProgramiv");
                UseProgram = (delegate* unmanaged<uint, void>)Get("glUseProgram");
                DeleteProgram = (delegate* unmanaged<uint, void>)Get("glDeleteProgram");
                GetUniformLocationRaw = (delegate* unmanaged<uint, byte*, int>)Get("glGetUniformLocation");
                UniformMatrix4fv = (delegate* unmanaged<int, int, byte, float*, void>)Get("glUniformMatrix4fv");
                GenVertexArrays = (delegate* unmanaged<int, uint*, void>)Get("glGenVertexArrays");
                BindVertexArray = (delegate* unmanaged<uint, void>)Get("glBindVertexArray");
                DeleteVertexArrays = (delegate* unmanaged<int, uint*, void>)Get("glDeleteVertexArrays");
                GenBuffers = (delegate* unmanaged<int, uint*, void>)Get("glGenBuffers");
                BindBuffer = (delegate* unmanaged<int, uint, void>)Get("glBindBuffer");
                DeleteBuffers = (delegate* unmanaged<int, uint*, void>)Get("glDeleteBuffers");
                BufferData = (delegate* unmanaged<int, nint, void*, int, void>)Get("glBufferData");
                BufferSubData = (delegate* unmanaged<int, nint, nint, void*, void>)Get("glBufferSubData");
                VertexAttribPointer = (delegate* unmanaged<uint, int, int, byte, int, nint, void>)Get("glVertexAttribPointer");
                EnableVertexAttribArray = (delegate* unmanaged<uint, void>)Get("glEnableVertexAttribArray");
                DrawArrays = (delegate* unmanaged<int, int, int, void>)Get("glDrawArrays");
                DrawElements = (delegate* unmanaged<int, int, int, void*, void>)Get("glDrawElements");
                Enable = (delegate* unmanaged<int, void>)Get("glEnable");
                Disable = (delegate* unmanaged<int, void>)Get("glDisable");
                DepthFunc = (delegate* unmanaged<int, void>)Get("glDepthFunc");
                BindTexture = (delegate* unmanaged<int, uint, void>)Get("glBindTexture");
            }

            public int GetUniformLocation(uint program, string name)
            {
                byte[] text = Encoding.ASCII.GetBytes(name + "\0");
                fixed (byte* p = text) return GetUniformLocationRaw(program, p);
            }

            /// <summary>
            /// Passes a zero-terminated name to the lookup. A null address throws with the entry's
            /// name during construction, instead of failing at a later call through a null pointer.
            /// </summary>
            private IntPtr Get(string name)
            {
                byte[] text = Encoding.ASCII.GetBytes(name + "\0");
                IntPtr p;
                fixed (byte* b = text) p = lookup_(b);
                return p != IntPtr.Zero ? p : throw new PlatformNotSupportedException($"RawGl: GL has no {name}");
            }
        }
    }
}
