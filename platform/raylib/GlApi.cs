/*
 * Turns the OpenGL functions of the platform's driver library into typed unmanaged function
 * pointers, next to the GL enum values they take. Load asks Resolver for a name-to-address
 * function suited to the operating system and hands it to the private constructor, which fills the
 * pointer fields one after another through Get. Get throws on a name that resolves to null, so no
 * partly filled object is handed out. After that the fields are read-only and callers invoke them
 * directly, under GL's usual rule that the context is current on the calling thread. GetText,
 * GetInt and DrainErrors are small helpers over the loaded pointers.
 */
using System;
using System.Runtime.InteropServices;

namespace velmo.engine
{
    /// <summary>
    /// The OpenGL 3.3 entry points the graphics device calls directly (rlgl has no stencil, colour-mask or
    /// depth-function calls and no 32-bit index path). Loaded once a context is current.
    /// </summary>
    internal sealed unsafe class GlApi
    {
        /// <summary>
        /// Values are plain int so that they pass to the pointers below without casts. The compiler
        /// therefore can't catch a mix-up: NONE, ZERO, NO_ERROR and POINTS are all 0, and ONE
        /// equals LINES. Only the parameter a value is passed to gives it its meaning.
        /// </summary>
        public const int NONE = 0;
        public const int ZERO = 0;
        public const int ONE = 1;
        public const int NO_ERROR = 0;
        /// <summary>
        /// Allocating calls such as TexImage2D, BufferData and RenderbufferStorage return nothing,
        /// so a failed allocation shows only when GetError is read afterwards.
        /// </summary>
        public const int OUT_OF_MEMORY = 0x0505;

        /// <summary>
        /// Draw counts are in vertices or indices, not primitives: 12 of them make 4 TRIANGLES, 6
        /// LINES or 12 POINTS.
        /// </summary>
        public const int POINTS = 0x0000;
        public const int LINES = 0x0001;
        public const int TRIANGLES = 0x0004;

        /// <summary>
        /// GL numbers its eight comparison functions in a row from here, so less-or-equal is NEVER
        /// + 3 = 0x0203.
        /// </summary>
        public const int NEVER = 0x0200;
        public const int KEEP = 0x1E00;
        /// <summary>
        /// Writes the reference value last given to StencilFunc, so the two calls have to agree on
        /// it.
        /// </summary>
        public const int REPLACE = 0x1E01;

        /// <summary>
        /// Factors scale the source and destination colours before the blend equation joins them.
        /// With SRC_ALPHA and ONE_MINUS_SRC_ALPHA, a source alpha of 0.25 gives 0.25 of the source
        /// plus 0.75 of the destination.
        /// </summary>
        public const int SRC_COLOR = 0x0300;
        public const int ONE_MINUS_SRC_COLOR = 0x0301;
        public const int SRC_ALPHA = 0x0302;
        public const int ONE_MINUS_SRC_ALPHA = 0x0303;
        public const int DST_ALPHA = 0x0304;
        public const int ONE_MINUS_DST_ALPHA = 0x0305;
        public const int DST_COLOR = 0x0306;
        public const int ONE_MINUS_DST_COLOR = 0x0307;
        public const int FUNC_ADD = 0x8006;
        /// <summary>
        /// MIN and MAX compare the unscaled colours: GL ignores the blend factors for these two
        /// equations.
        /// </summary>
        public const int MIN = 0x8007;
        public const int MAX = 0x8008;
        /// <summary>
        /// FUNC_SUBTRACT is source minus destination, FUNC_REVERSE_SUBTRACT destination minus
        /// source; swapping them mostly clamps to black on a normalised target.
        /// </summary>
        public const int FUNC_SUBTRACT = 0x800A;
        public const int FUNC_REVERSE_SUBTRACT = 0x800B;

        /// <summary>
        /// Two kinds of name are mixed in this group. CULL_FACE, DEPTH_TEST, STENCIL_TEST, BLEND,
        /// SCISSOR_TEST and PROGRAM_POINT_SIZE are switches for Enable, Disable and IsEnabled,
        /// while the others name values to query or, for the two alignments, to set with
        /// PixelStorei.
        /// </summary>
        public const int CULL_FACE = 0x0B44;
        public const int DEPTH_TEST = 0x0B71;
        public const int DEPTH_WRITEMASK = 0x0B72;
        public const int DEPTH_FUNC = 0x0B74;
        public const int STENCIL_TEST = 0x0B90;
        /// <summary>
        /// A query of this name writes four ints (x, y, width, height), so it needs GetIntegerv
        /// with a buffer of that size and not GetInt.
        /// </summary>
        public const int VIEWPORT = 0x0BA2;
        public const int BLEND = 0x0BE2;
        public const int SCISSOR_TEST = 0x0C11;
        /// <summary>
        /// Row starts in client memory are rounded up to this many bytes, 4 by default. A row of 5
        /// three-byte pixels is 15 bytes and is read as 16, while four-byte RGBA rows need no
        /// padding. UNPACK governs uploads, PACK governs ReadPixels and GetTexImage.
        /// </summary>
        public const int UNPACK_ALIGNMENT = 0x0CF5;
        public const int PACK_ALIGNMENT = 0x0D05;
        public const int MAX_TEXTURE_SIZE = 0x0D33;
        public const int MAX_VIEWPORT_DIMS = 0x0D3A;
        public const int BLEND_DST_RGB = 0x80C8;
        public const int BLEND_SRC_RGB = 0x80C9;
        public const int BLEND_DST_ALPHA = 0x80CA;
        public const int BLEND_SRC_ALPHA = 0x80CB;
        public const int BLEND_EQUATION_RGB = 0x8009;
        public const int BLEND_EQUATION_ALPHA = 0x883D;
        public const int MAX_RENDERBUFFER_SIZE = 0x84E8;
        public const int POINT_SIZE_RANGE = 0x0B12;
        public const int PROGRAM_POINT_SIZE = 0x8642;

        /// <summary>
        /// Bits to be or-ed into one Clear call: all three make 0x4500. Clear obeys the scissor
        /// test and the colour, depth and stencil masks, so a buffer whose mask is off keeps its
        /// content.
        /// </summary>
        public const int DEPTH_BUFFER_BIT = 0x0100;
        public const int STENCIL_BUFFER_BIT = 0x0400;
        public const int COLOR_BUFFER_BIT = 0x4000;

        public const int TEXTURE_2D = 0x0DE1;
        public const int TEXTURE_MAG_FILTER = 0x2800;
        public const int TEXTURE_MIN_FILTER = 0x2801;
        public const int TEXTURE_WRAP_S = 0x2802;
        public const int TEXTURE_WRAP_T = 0x2803;
        /// <summary>
        /// GL's default minifying filter expects a full mipmap chain. A texture with only level 0
        /// is incomplete until this is set to 0 or the filter to NEAREST or LINEAR.
        /// </summary>
        public const int TEXTURE_MAX_LEVEL = 0x813D;
        public const int NEAREST = 0x2600;
        public const int LINEAR = 0x2601;
        public const int REPEAT = 0x2901;
        public const int CLAMP_TO_EDGE = 0x812F;
        /// <summary>
        /// Unit n is TEXTURE0 + n for ActiveTexture, yet a sampler uniform set through Uniform1i
        /// takes the bare n: unit 3 is 0x84C3 in one and 3 in the other.
        /// </summary>
        public const int TEXTURE0 = 0x84C0;
        /// <summary>
        /// RGBA describes the layout of pixels in client memory, RGBA8 the storage inside the
        /// texture; TexImage2D takes both, in different parameters.
        /// </summary>
        public const int RGBA = 0x1908;
        public const int RGBA8 = 0x8058;
        public const int UNSIGNED_BYTE = 0x1401;
        /// <summary>
        /// As index types these decide the byte offset of a draw: index 6 starts at byte 12 with
        /// UNSIGNED_SHORT and at byte 24 with UNSIGNED_INT.
        /// </summary>
        public const int UNSIGNED_SHORT = 0x1403;
        public const int UNSIGNED_INT = 0x1405;
        public const int FLOAT = 0x1406;
        public const int VERSION = 0x1F02;
        public const int RENDERER = 0x1F01;

        public const int FRONT = 0x0404;
        public const int BACK = 0x0405;

        /// <summary>
        /// DEPTH and STENCIL name the buffers of the default framebuffer in an attachment query; a
        /// framebuffer object uses attachment names such as DEPTH_STENCIL_ATTACHMENT instead.
        /// </summary>
        public const int DEPTH = 0x1801;
        public const int STENCIL = 0x1802;
        public const int FRAMEBUFFER = 0x8D40;
        public const int RENDERBUFFER = 0x8D41;
        public const int COLOR_ATTACHMENT0 = 0x8CE0;
        public const int DEPTH_STENCIL_ATTACHMENT = 0x821A;
        public const int DEPTH24_STENCIL8 = 0x88F0;
        public const int FRAMEBUFFER_COMPLETE = 0x8CD5;
        /// <summary>
        /// Ask for this before the two sizes below: when the answer is NONE there is no such
        /// buffer, and asking for its size raises a GL error.
        /// </summary>
        public const int FRAMEBUFFER_ATTACHMENT_OBJECT_TYPE = 0x8CD0;
        public const int FRAMEBUFFER_ATTACHMENT_DEPTH_SIZE = 0x8216;
        public const int FRAMEBUFFER_ATTACHMENT_STENCIL_SIZE = 0x8217;

        public const int ARRAY_BUFFER = 0x8892;
        public const int ELEMENT_ARRAY_BUFFER = 0x8893;
        public const int STREAM_DRAW = 0x88E0;

        public const int FRAGMENT_SHADER = 0x8B30;
        public const int VERTEX_SHADER = 0x8B31;
        /// <summary>
        /// A failed compile or link raises no GL error, so these two statuses, read with
        /// GetShaderiv and GetProgramiv, are the way to notice it.
        /// </summary>
        public const int COMPILE_STATUS = 0x8B81;
        public const int LINK_STATUS = 0x8B82;
        /// <summary>
        /// The length counts the terminating NUL, and is 0 when there is no log.
        /// </summary>
        public const int INFO_LOG_LENGTH = 0x8B84;

        /// <summary>
        /// Signatures use blittable types only: enums, object names and bit masks are int, and GL's
        /// one-byte booleans are byte. The plain unmanaged convention means the platform's default,
        /// which is what GL uses. A call has no managed checks, so a wrong argument type or a short
        /// buffer corrupts memory instead of throwing.
        /// </summary>
        public readonly delegate* unmanaged<int> GetError;
        public readonly delegate* unmanaged<int, int*, void> GetIntegerv;
        public readonly delegate* unmanaged<int, byte*> GetString;
        public readonly delegate* unmanaged<int, byte> IsEnabled;
        public readonly delegate* unmanaged<int, void> Enable;
        public readonly delegate* unmanaged<int, void> Disable;
        public readonly delegate* unmanaged<int, int, void> PixelStorei;

        public readonly delegate* unmanaged<int, int, int, int, void> Viewport;
        public readonly delegate* unmanaged<int, int, int, int, void> Scissor;
        public readonly delegate* unmanaged<float, float, float, float, void> ClearColor;
        public readonly delegate* unmanaged<double, void> ClearDepth;
        public readonly delegate* unmanaged<int, void> ClearStencil;
        public readonly delegate* unmanaged<int, void> Clear;
        public readonly delegate* unmanaged<byte, byte, byte, byte, void> ColorMask;
        public readonly delegate* unmanaged<byte, void> DepthMask;
        public readonly delegate* unmanaged<int, void> DepthFunc;
        public readonly delegate* unmanaged<int, int, int, void> StencilFunc;
        public readonly delegate* unmanaged<int, int, int, void> StencilOp;
        public readonly delegate* unmanaged<int, void> StencilMask;
        public readonly delegate* unmanaged<int, int, void> BlendFunc;
        public readonly delegate* unmanaged<int, int, int, int, void> BlendFuncSeparate;
        public readonly delegate* unmanaged<int, void> BlendEquation;
        public readonly delegate* unmanaged<int, int, void> BlendEquationSeparate;

        /// <summary>
        /// The Gen and Delete pairs take a count and a pointer to that many ints; for a single
        /// object, pass 1 and the address of a local.
        /// </summary>
        public readonly delegate* unmanaged<int, int*, void> GenTextures;
        public readonly delegate* unmanaged<int, int*, void> DeleteTextures;
        public readonly delegate* unmanaged<int, int, void> BindTexture;
        public readonly delegate* unmanaged<int, void> ActiveTexture;
        /// <summary>
        /// Parameters are target, level, internal format, width, height, border, format, type,
        /// data. Null data allocates storage without filling it.
        /// </summary>
        public readonly delegate* unmanaged<int, int, int, int, int, int, int, int, void*, void> TexImage2D;
        /// <summary>
        /// Has the same C# type as TexImage2D but another order: target, level, x, y, width,
        /// height, format, type, data. Exchanging the two would compile.
        /// </summary>
        public readonly delegate* unmanaged<int, int, int, int, int, int, int, int, void*, void> TexSubImage2D;
        public readonly delegate* unmanaged<int, int, int, void> TexParameteri;
        public readonly delegate* unmanaged<int, int, int, int, int, int, void*, void> ReadPixels;
        public readonly delegate* unmanaged<int, int, int, int, void*, void> GetTexImage;
        /// <summary>
        /// Picks the colour buffer ReadPixels reads from. The choice belongs to the bound
        /// framebuffer: BACK or FRONT suits the default one, COLOR_ATTACHMENT0 an object.
        /// </summary>
        public readonly delegate* unmanaged<int, void> ReadBuffer;

        public readonly delegate* unmanaged<int, int*, void> GenFramebuffers;
        public readonly delegate* unmanaged<int, int*, void> DeleteFramebuffers;
        public readonly delegate* unmanaged<int, int, void> BindFramebuffer;
        public readonly delegate* unmanaged<int, int, int, int, int, void> FramebufferTexture2D;
        public readonly delegate* unmanaged<int, int, int, int, void> FramebufferRenderbuffer;
        public readonly delegate* unmanaged<int, int> CheckFramebufferStatus;
        public readonly delegate* unmanaged<int, int, int, int*, void> GetFramebufferAttachmentParameteriv;
        public readonly delegate* unmanaged<int, int*, void> GenRenderbuffers;
        public readonly delegate* unmanaged<int, int*, void> DeleteRenderbuffers;
        public readonly delegate* unmanaged<int, int, void> BindRenderbuffer;
        public readonly delegate* unmanaged<int, int, int, int, void> RenderbufferStorage;

        public readonly delegate* unmanaged<int, int> CreateShader;
        public readonly delegate* unmanaged<int, void> DeleteShader;
        /// <summary>
        /// Takes the shader, the number of strings, the strings and their byte lengths. A null
        /// length pointer makes GL read each string up to its NUL.
        /// </summary>
        public readonly delegate* unmanaged<int, int, byte**, int*, void> ShaderSource;
        public readonly delegate* unmanaged<int, void> CompileShader;
        public readonly delegate* unmanaged<int, int, int*, void> GetShaderiv;
        public readonly delegate* unmanaged<int, int, int*, byte*, void> GetShaderInfoLog;
        public readonly delegate* unmanaged<int> CreateProgram;
        public readonly delegate* unmanaged<int, void> DeleteProgram;
        public readonly delegate* unmanaged<int, int, void> AttachShader;
        public readonly delegate* unmanaged<int, void> LinkProgram;
        public readonly delegate* unmanaged<int, int, int*, void> GetProgramiv;
        public readonly delegate* unmanaged<int, int, int*, byte*, void> GetProgramInfoLog;
        public readonly delegate* unmanaged<int, void> UseProgram;
        /// <summary>
        /// Expects a NUL-terminated name and answers -1 for a uniform that is not active; the
        /// Uniform calls silently ignore location -1.
        /// </summary>
        public readonly delegate* unmanaged<int, byte*, int> GetUniformLocation;
        /// <summary>
        /// The byte asks GL to transpose: 0 takes the floats as column-major. Like the other
        /// Uniform calls it writes to the program in use, so UseProgram comes first.
        /// </summary>
        public readonly delegate* unmanaged<int, int, byte, float*, void> UniformMatrix4fv;
        public readonly delegate* unmanaged<int, float, float, float, float, void> Uniform4f;
        public readonly delegate* unmanaged<int, float, float, void> Uniform2f;
        public readonly delegate* unmanaged<int, int, float*, void> Uniform2fv;
        public readonly delegate* unmanaged<int, float, void> Uniform1f;
        public readonly delegate* unmanaged<int, int, void> Uniform1i;

        public readonly delegate* unmanaged<int, int*, void> GenVertexArrays;
        public readonly delegate* unmanaged<int, int*, void> DeleteVertexArrays;
        public readonly delegate* unmanaged<int, void> BindVertexArray;
        public readonly delegate* unmanaged<int, int*, void> GenBuffers;
        public readonly delegate* unmanaged<int, int*, void> DeleteBuffers;
        /// <summary>
        /// A binding to ELEMENT_ARRAY_BUFFER is stored in the bound vertex array, while one to
        /// ARRAY_BUFFER is global. Binding indices with the wrong vertex array current changes that
        /// array.
        /// </summary>
        public readonly delegate* unmanaged<int, int, void> BindBuffer;
        /// <summary>
        /// Sizes and offsets are nint because GL declares them pointer-sized.
        /// </summary>
        public readonly delegate* unmanaged<int, nint, void*, int, void> BufferData;
        public readonly delegate* unmanaged<int, nint, nint, void*, void> BufferSubData;
        public readonly delegate* unmanaged<int, void> EnableVertexAttribArray;
        /// <summary>
        /// The last argument is a byte offset into the buffer bound to ARRAY_BUFFER at the time of
        /// the call. GL records that buffer in the vertex array, so later ARRAY_BUFFER binds don't
        /// affect the attribute.
        /// </summary>
        public readonly delegate* unmanaged<int, int, int, byte, int, nint, void> VertexAttribPointer;
        public readonly delegate* unmanaged<int, int, int, void> DrawArrays;
        /// <summary>
        /// With an index buffer bound, the pointer argument is a byte offset into it and not an
        /// address.
        /// </summary>
        public readonly delegate* unmanaged<int, int, int, void*, void> DrawElements;
        /// <summary>
        /// Adds the lowest and highest vertex index the draw uses, both inclusive, before the
        /// count; indices outside that range break the promise made to the driver.
        /// </summary>
        public readonly delegate* unmanaged<int, int, int, int, int, void*, void> DrawRangeElements;

        /// <summary>
        /// Used by Get while the constructor runs.
        /// </summary>
        private readonly Func<string, IntPtr> resolve_;

        private GlApi(Func<string, IntPtr> resolve)
        {
            // Has to be set before the first Get call, which reads it. In the assignments that
            // follow, each cast repeats the type of its field, but nothing ties the type to the
            // name string: when adding an entry point, check both against the GL declaration.
            resolve_ = resolve;
            GetError = (delegate* unmanaged<int>)Get("glGetError");
            GetIntegerv = (delegate* unmanaged<int, int*, void>)Get("glGetIntegerv");
            GetString = (delegate* unmanaged<int, byte*>)Get("glGetString");
            IsEnabled = (delegate* unmanaged<int, byte>)Get("glIsEnabled");
            Enable = (delegate* unmanaged<int, void>)Get("glEnable");
            Disable = (delegate* unmanaged<int, void>)Get("glDisable");
            PixelStorei = (delegate* unmanaged<int, int, void>)Get("glPixelStorei");

            Viewport = (delegate* unmanaged<int, int, int, int, void>)Get("glViewport");
            Scissor = (delegate* unmanaged<int, int, int, int, void>)Get("glScissor");
            ClearColor = (delegate* unmanaged<float, float, float, float, void>)Get("glClearColor");
            ClearDepth = (delegate* unmanaged<double, void>)Get("glClearDepth");
            ClearStencil = (delegate* unmanaged<int, void>)Get("glClearStencil");
            Clear = (delegate* unmanaged<int, void>)Get("glClear");
            ColorMask = (delegate* unmanaged<byte, byte, byte, byte, void>)Get("glColorMask");
            DepthMask = (delegate* unmanaged<byte, void>)Get("glDepthMask");
            DepthFunc = (delegate* unmanaged<int, void>)Get("glDepthFunc");
            StencilFunc = (delegate* unmanaged<int, int, int, void>)Get("glStencilFunc");
            StencilOp = (delegate* unmanaged<int, int, int, void>)Get("glStencilOp");
            StencilMask = (delegate* unmanaged<int, void>)Get("glStencilMask");
            BlendFunc = (delegate* unmanaged<int, int, void>)Get("glBlendFunc");
            BlendFuncSeparate = (delegate* unmanaged<int, int, int, int, void>)Get("glBlendFuncSeparate");
            BlendEquation = (delegate* unmanaged<int, void>)Get("glBlendEquation");
            BlendEquationSeparate = (delegate* unmanaged<int, int, void>)Get("glBlendEquationSeparate");

            GenTextures = (delegate* unmanaged<int, int*, void>)Get("glGenTextures");
            DeleteTextures = (delegate* unmanaged<int, int*, void>)Get("glDeleteTextures");
            BindTexture = (delegate* unmanaged<int, int, void>)Get("glBindTexture");
            ActiveTexture = (delegate* unmanaged<int, void>)Get("glActiveTexture");
            TexImage2D = (delegate* unmanaged<int, int, int, int, int, int, int, int, void*, void>)Get("glTexImage2D");
            TexSubImage2D = (delegate* unmanaged<int, int, int, int, int, int, int, int, void*, void>)Get("glTexSubImage2D");
            TexParameteri = (delegate* unmanaged<int, int, int, void>)Get("glTexParameteri");
            ReadPixels = (delegate* unmanaged<int, int, int, int, int, int, void*, void>)Get("glReadPixels");
            GetTexImage = (delegate* unmanaged<int, int, int, int, void*, void>)Get("glGetTexImage");
            ReadBuffer = (delegate* unmanaged<int, void>)Get("glReadBuffer");

            GenFramebuffers = (delegate* unmanaged<int, int*, void>)Get("glGenFramebuffers");
            DeleteFramebuffers = (delegate* unmanaged<int, int*, void>)Get("glDeleteFramebuffers");
            BindFramebuffer = (delegate* unmanaged<int, int, void>)Get("glBindFramebuffer");
            FramebufferTexture2D = (delegate* unmanaged<int, int, int, int, int, void>)Get("glFramebufferTexture2D");
            FramebufferRenderbuffer = (delegate* unmanaged<int, int, int, int, void>)Get("glFramebufferRenderbuffer");
            CheckFramebufferStatus = (delegate* unmanaged<int, int>)Get("glCheckFramebufferStatus");
            GetFramebufferAttachmentParameteriv = (delegate* unmanaged<int, int, int, int*, void>)Get("glGetFramebufferAttachmentParameteriv");
            GenRenderbuffers = (delegate* unmanaged<int, int*, void>)Get("glGenRenderbuffers");
            DeleteRenderbuffers = (delegate* unmanaged<int, int*, void>)Get("glDeleteRenderbuffers");
            BindRenderbuffer = (delegate* unmanaged<int, int, void>)Get("glBindRenderbuffer");
            RenderbufferStorage = (delegate* unmanaged<int, int, int, int, void>)Get("glRenderbufferStorage");

            CreateShader = (delegate* unmanaged<int, int>)Get("glCreateShader");
            DeleteShader = (delegate* unmanaged<int, void>)Get("glDeleteShader");
            ShaderSource = (delegate* unmanaged<int, int, byte**, int*, void>)Get("glShaderSource");
            CompileShader = (delegate* unmanaged<int, void>)Get("glCompileShader");
            GetShaderiv = (delegate* unmanaged<int, int, int*, void>)Get("glGetShaderiv");
            GetShaderInfoLog = (delegate* unmanaged<int, int, int*, byte*, void>)Get("glGetShaderInfoLog");
            CreateProgram = (delegate* unmanaged<int>)Get("glCreateProgram");
            DeleteProgram = (delegate* unmanaged<int, void>)Get("glDeleteProgram");
            AttachShader = (delegate* unmanaged<int, int, void>)Get("glAttachShader");
            LinkProgram = (delegate* unmanaged<int, void>)Get("glLinkProgram");
            GetProgramiv = (delegate* unmanaged<int, int, int*, void>)Get("glGetProgramiv");
            GetProgramInfoLog = (delegate* unmanaged<int, int, int*, byte*, void>)Get("glGetProgramInfoLog");
            UseProgram = (delegate* unmanaged<int, void>)Get("glUseProgram");
            GetUniformLocation = (delegate* unmanaged<int, byte*, int>)Get("glGetUniformLocation");
            UniformMatrix4fv = (delegate* unmanaged<int, int, byte, float*, void>)Get("glUniformMatrix4fv");
            Uniform4f = (delegate* unmanaged<int, float, float, float, float, void>)Get("glUniform4f");
            Uniform2f = (delegate* unmanaged<int, float, float, void>)Get("glUniform2f");
            Uniform2fv = (delegate* unmanaged<int, int, float*, void>)Get("glUniform2fv");
            Uniform1f = (delegate* unmanaged<int, float, void>)Get("glUniform1f");
            Uniform1i = (delegate* unmanaged<int, int, void>)Get("glUniform1i");

            GenVertexArrays = (delegate* unmanaged<int, int*, void>)Get("glGenVertexArrays");
            DeleteVertexArrays = (delegate* unmanaged<int, int*, void>)Get("glDeleteVertexArrays");
            BindVertexArray = (delegate* unmanaged<int, void>)Get("glBindVertexArray");
            GenBuffers = (delegate* unmanaged<int, int*, void>)Get("glGenBuffers");
            DeleteBuffers = (delegate* unmanaged<int, int*, void>)Get("glDeleteBuffers");
            BindBuffer = (delegate* unmanaged<int, int, void>)Get("glBindBuffer");
            BufferData = (delegate* unmanaged<int, nint, void*, int, void>)Get("glBufferData");
            BufferSubData = (delegate* unmanaged<int, nint, nint, void*, void>)Get("glBufferSubData");
            EnableVertexAttribArray = (delegate* unmanaged<int, void>)Get("glEnableVertexAttribArray");
            VertexAttribPointer = (delegate* unmanaged<int, int, int, byte, int, nint, void>)Get("glVertexAttribPointer");
            DrawArrays = (delegate* unmanaged<int, int, int, void>)Get("glDrawArrays");
            DrawElements = (delegate* unmanaged<int, int, int, void*, void>)Get("glDrawElements");
            DrawRangeElements = (delegate* unmanaged<int, int, int, int, int, void*, void>)Get("glDrawRangeElements");
        }

        /// <summary>Where the entry points came from, for the start-up log.</summary>
        public string Source { get; private set; }

        /// <summary>Loads every entry point of the context current on this thread; throws when one is missing.</summary>
        public static GlApi Load()
        {
            // The context must already be current here, because on Windows wglGetProcAddress
            // answers for the current context, and its addresses may not suit another one.
            var (resolve, source) = Resolver();
            return new GlApi(resolve) { Source = source };
        }

        /// <summary>
        /// Suits names such as VERSION and RENDERER. The driver owns the returned bytes, so they
        /// are copied into a managed string; a null answer, as GL gives for an invalid name,
        /// becomes an empty string.
        /// </summary>
        public string GetText(int name)
        {
            byte* p = GetString(name);
            return p == null ? "" : Marshal.PtrToStringUTF8((IntPtr)p);
        }

        /// <summary>
        /// Only for names that yield one value. GL writes as many ints as the name has, and there
        /// is room for one: MAX_TEXTURE_SIZE fits, MAX_VIEWPORT_DIMS with two would overwrite the
        /// stack.
        /// </summary>
        public int GetInt(int name)
        {
            // GL leaves the target untouched when it rejects the name, so the result is then 0.
            int v = 0;
            GetIntegerv(name, &v);
            return v;
        }

        /// <summary>Empties the error queue so that a later check sees only its own call's errors.</summary>
        public void DrainErrors()
        {
            // Each GetError call removes one recorded error, so two pending errors take three
            // calls. The cap of 32 ends the loop where GetError keeps reporting an error, as can
            // happen without a usable context.
            for (int i = 0; i < 32 && GetError() != NO_ERROR; i++)
            {
            }
        }

        /// <summary>
        /// Turns a null address into an exception naming the entry point, so a gap shows at load
        /// time and not as a jump to address 0 in the middle of a frame.
        /// </summary>
        private IntPtr Get(string name)
        {
            IntPtr p = resolve_(name);
            if (p == IntPtr.Zero) throw new InvalidOperationException($"GlApi.Load: the OpenGL driver has no {name}");
            return p;
        }

        /// <summary>
        /// Picks the lookup for this system and a text describing it. The library handles are not
        /// freed, since the addresses taken from them are valid only while the library stays
        /// loaded.
        /// </summary>
        private static (Func<string, IntPtr>, string) Resolver()
        {
            if (OperatingSystem.IsWindows())
            {
                // Both sources are needed on Windows: a GL 1.1 name such as glClear gets null from
                // wglGetProcAddress and is found by Export, while glCreateShader comes from the
                // driver through Lookup.
                IntPtr lib = NativeLibrary.Load("opengl32.dll");
                IntPtr wgl = NativeLibrary.GetExport(lib, "wglGetProcAddress");
                // wglGetProcAddress answers only for entry points beyond GL 1.1; those come from the library itself.
                return (name => Lookup(wgl, name) is var p && p != IntPtr.Zero ? p : Export(lib, name), "opengl32.dll / wglGetProcAddress");
            }
            if (OperatingSystem.IsMacOS())
            {
                // The framework exports its functions by name, so no lookup function of the driver
                // is involved.
                IntPtr lib = NativeLibrary.Load("/System/Library/Frameworks/OpenGL.framework/OpenGL");
                return (name => Export(lib, name), "OpenGL.framework");
            }
            // Tried in order, and the first library that both loads and has the export wins. A
            // library that loads without it is passed over like a missing one.
            foreach (var (file, export) in new[] { ("libGL.so.1", "glXGetProcAddressARB"), ("libGLX.so.0", "glXGetProcAddressARB"), ("libEGL.so.1", "eglGetProcAddress") })
            {
                if (!NativeLibrary.TryLoad(file, out IntPtr lib)) continue;
                if (!NativeLibrary.TryGetExport(lib, export, out IntPtr fn)) continue;
                return (name => Lookup(fn, name), file + " / " + export);
            }
            throw new InvalidOperationException("GlApi.Load: no OpenGL loader found (libGL.so.1, libGLX.so.0 or libEGL.so.1)");
        }

        /// <summary>
        /// Calls a native function that maps a name to an address. The wgl, glX and egl variants
        /// all take one C string and return a pointer, so one signature serves them.
        /// </summary>
        private static IntPtr Lookup(IntPtr getProcAddress, string name)
        {
            var get = (delegate* unmanaged<byte*, IntPtr>)getProcAddress;
            // The native side needs NUL-terminated bytes. They live in unmanaged memory, which the
            // garbage collector neither moves nor frees, hence the finally block.
            IntPtr s = Marshal.StringToCoTaskMemUTF8(name);
            try
            {
                // Answers from -1 to 3 are treated as not found below: a 2 becomes null, which on
                // Windows leads on to Export and elsewhere to the exception in Get.
                IntPtr p = get((byte*)s);
                // Some Windows drivers answer small error codes instead of null.
                return (long)p is >= -1 and <= 3 ? IntPtr.Zero : p;
            }
            finally
            {
                Marshal.FreeCoTaskMem(s);
            }
        }

        /// <summary>
        /// Gives null for a missing name instead of throwing, which leaves the error message to
        /// Get.
        /// </summary>
        private static IntPtr Export(IntPtr lib, string name) => NativeLibrary.TryGetExport(lib, name, out IntPtr p) ? p : IntPtr.Zero;
    }
}
