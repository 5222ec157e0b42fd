using System;
using System.Collections.Generic;
using System.Numerics;
using velmo.engine;
using velmo.ui;
using EngineMaterial = velmo.engine.Material;
using EngineShader = velmo.engine.Shader;

namespace velmo.graphics
{
    /// <summary>
    /// One engine material of the drawing layer: a generated shader, the texture of an image, a key and a
    /// render queue. Each material gets its own mesh builders, so the key decides what is batched together.
    /// </summary>
    public class Material
    {
        private EngineShader shader_;
        private Image image_;
        private EngineMaterial material_;
        private readonly int hashCode_;
        internal string key_;
        public int NotAccessFrame;
        public bool UntiColor;
        private int renderQueueOffset_;
        private int renderQueue_;
        private bool isDisposed_;

        // What a disposed material needs to be made again as it was: the engine material it was copied
        // from, and the properties set on it since.
        private readonly EngineMaterial source_;
        private readonly List<KeyValuePair<string, object>> properties_ = new List<KeyValuePair<string, object>>();

        public Material(EngineShader shader, Image image)
        {
            shader_ = shader ?? throw new ArgumentNullException(nameof(shader), "Material: no shader");
            image_ = image;
            key_ = shader.Name;
            RenderQueueOffset = 0;
            hashCode_ = HashOf(key_, image);
        }

        /// <summary>A copy of <paramref name="material"/> whose main texture is the image's.</summary>
        public Material(EngineMaterial material, Image image)
        {
            if (material == null) throw new ArgumentNullException(nameof(material), "Material: no engine material to copy");
            shader_ = material.Shader;
            image_ = image;
            key_ = shader_.Name;
            RenderQueueOffset = 0;
            source_ = material;
            material_ = new EngineMaterial(material);
            if (image != null) material_.MainTexture = image.GetImage();
            hashCode_ = HashOf(key_, image);
        }

        /// <summary>Added to the shader's queue; setting it takes the shader's queue again.</summary>
        public int RenderQueueOffset
        {
            get => renderQueueOffset_;
            set
            {
                renderQueueOffset_ = value;
                renderQueue_ = shader_.RenderQueue + value;
            }
        }

        public int RenderQueue => renderQueue_;

        public bool IsDisposed => isDisposed_;

        public EngineShader GetShader() => shader_;

        public Image GetImage() => image_;

        /// <summary>The engine material, made when missing; its main texture is the image's current one.</summary>
        public EngineMaterial GetMaterial()
        {
            if (material_ == null || material_.IsDestroyed)
            {
                material_ = source_ != null && !source_.IsDestroyed ? new EngineMaterial(source_) : new EngineMaterial(shader_);
                foreach (var p in properties_) Apply(material_, p.Key, p.Value);
            }
            if (image_ != null) material_.MainTexture = image_.GetImage();
            isDisposed_ = false;
            return material_;
        }

        /// <summary>Makes the one pass the material of the next immediate and mesh draws; the pass number is not used.</summary>
        public bool SetPass(int pass) => GetMaterial().SetPass(0);

        public void Dispose()
        {
            material_?.Destroy();
            material_ = null;
            isDisposed_ = true;
        }

        /// <summary>
        /// Sets a property on the engine material by the value's type and keeps it for a remade material;
        /// false for a type that is not a property kind (the value is then ignored).
        /// </summary>
        internal bool SetProperty(string name, object value)
        {
            if (name == null || !IsPropertyValue(value)) return false;
            properties_.RemoveAll(p => p.Key == name);
            properties_.Add(new KeyValuePair<string, object>(name, value));
            Apply(GetMaterial(), name, value);
            return true;
        }

        public override bool Equals(object obj) => ReferenceEquals(this, obj);

        public override int GetHashCode() => hashCode_;

        public override string ToString() => "Material \"" + key_ + "\"" + (image_ != null ? " " + image_ : "");

        private static bool IsPropertyValue(object v) =>
            v is int || v is float || v is EngineColor || v is Vector4 || v is Matrix4x4 || v is Texture || v is Image;

        private static void Apply(EngineMaterial m, string name, object value)
        {
            switch (value)
            {
                case int i: m.SetInt(name, i); break;
                case float f: m.SetFloat(name, f); break;
                case EngineColor c: m.SetColor(name, c); break;
                case Vector4 v: m.SetVector(name, v); break;
                case Matrix4x4 x: m.SetMatrix(name, x); break;
                case Texture t: m.SetTexture(name, t); break;
                case Image img: m.SetTexture(name, img.GetImage()); break;
            }
        }

        private static int HashOf(string key, Image image) => (image == null ? key : key + image).GetHashCode();
    }
}
