using System;
using System.Collections.Generic;
using System.Numerics;

namespace velmo.engine
{
    /// <summary>
    /// A shader with values: a main texture and properties by name. <see cref="SetPass"/> makes it the
    /// material of the next immediate draws and mesh draws, with the values it has at that moment.
    /// </summary>
    public sealed class Material
    {
        public const string MainTextureName = "_MainTex";
        public const string BlendColorName = "_BlendColor";
        public const string BlendAlphaName = "_BlendAlpha";

        private readonly Dictionary<string, object> values_ = new Dictionary<string, object>(StringComparer.Ordinal);
        private Shader shader_;
        private int renderQueue_ = -1;

        public Material(Shader shader)
        {
            shader_ = shader ?? throw new ArgumentNullException(nameof(shader));
            Name = shader.Name;
        }

        /// <summary>A material whose shader is compiled from shader text (see <see cref="ShaderSource"/>); bad text throws <see cref="FormatException"/>.</summary>
        public Material(string shaderSource)
            : this(Shader.Compile(shaderSource))
        {
        }

        /// <summary>A copy: the same shader, texture, queue and values.</summary>
        public Material(Material source)
        {
            if (source == null) throw new ArgumentNullException(nameof(source));
            source.CheckAlive("Material(copy)");
            shader_ = source.shader_;
            Name = source.Name;
            renderQueue_ = source.renderQueue_;
            foreach (var kv in source.values_) values_[kv.Key] = kv.Value;
        }

        public string Name { get; set; }

        public Shader Shader
        {
            get => shader_;
            set => shader_ = value ?? throw new ArgumentNullException(nameof(value));
        }

        public bool IsDestroyed { get; private set; }

        /// <summary>The shader's queue unless set; -1 puts it back to the shader's.</summary>
        public int RenderQueue
        {
            get => renderQueue_ >= 0 ? renderQueue_ : shader_.RenderQueue;
            set => renderQueue_ = value < 0 ? -1 : value;
        }

        public Texture MainTexture
        {
            get => GetTexture(MainTextureName);
            set => SetTexture(MainTextureName, value);
        }

        public bool HasProperty(string name) => name != null && values_.ContainsKey(name);

        public void SetFloat(string name, float value) => Set(name, value);

        public float GetFloat(string name) => Get(name, name == BlendAlphaName ? 1f : 0f);

        public void SetInt(string name, int value) => Set(name, value);

        public int GetInt(string name) => Get(name, 0);

        public void SetColor(string name, EngineColor value) => Set(name, value);

        public EngineColor GetColor(string name) => Get(name, name == BlendColorName ? EngineColor.White : EngineColor.Clear);

        public void SetVector(string name, Vector4 value) => Set(name, value);

        public Vector4 GetVector(string name) => Get(name, Vector4.Zero);

        public void SetMatrix(string name, Matrix4x4 value) => Set(name, value);

        public Matrix4x4 GetMatrix(string name) => Get(name, Matrix4x4.Identity);

        public void SetTexture(string name, Texture value)
        {
            if (value == null) Remove(name);
            else Set(name, value);
        }

        public Texture GetTexture(string name) => Get<Texture>(name, null);

        /// <summary>
        /// Makes pass 0 the material of the following draws on the current engine (there is one pass).
        /// False when there is no engine or the pass does not exist.
        /// </summary>
        public bool SetPass(int pass)
        {
            CheckAlive("SetPass");
            if (pass != 0) return false;
            var state = Engine.Current?.Draw;
            if (state == null) return false;
            state.SetPass(this);
            return true;
        }

        public void Destroy()
        {
            IsDestroyed = true;
            values_.Clear();
        }

        public override string ToString() => $"Material \"{Name}\" ({shader_.Name})";

        internal void CheckAlive(string where)
        {
            if (IsDestroyed) throw new InvalidOperationException($"Material.{where}: the material \"{Name}\" was destroyed");
        }

        private void Set(string name, object value)
        {
            if (name == null) throw new ArgumentNullException(nameof(name));
            // The message is made only when it is needed: materials are set on every draw.
            if (IsDestroyed) CheckAlive("Set " + name);
            values_[name] = value;
        }

        private void Remove(string name)
        {
            if (name == null) throw new ArgumentNullException(nameof(name));
            values_.Remove(name);
        }

        private T Get<T>(string name, T fallback)
        {
            if (name != null && values_.TryGetValue(name, out var v) && v is T t) return t;
            return fallback;
        }
    }
}
