using System;
using System.Collections.Generic;
using EngineShader = velmo.engine.Shader;

namespace velmo.graphics
{
    /// <summary>The compiled shaders by name: generated ones once registered, and those that ship with the engine.</summary>
    public class ShaderManager
    {
        private static ShaderManager instance_;

        private readonly Dictionary<string, EngineShader> shaders_ = new Dictionary<string, EngineShader>(StringComparer.Ordinal);

        public static ShaderManager GetInstance() => instance_ ??= new ShaderManager();

        /// <summary>The registered shader, else the engine's own of that name (then registered), else null.</summary>
        public EngineShader Find(string name)
        {
            if (name == null) return null;
            if (shaders_.TryGetValue(name, out var shader)) return shader;
            shader = EngineShader.Find(name);
            if (shader != null) shaders_[name] = shader;
            return shader;
        }

        /// <summary>Keeps the shader under its name, in place of one registered before.</summary>
        public void Regist(EngineShader shader)
        {
            if (shader == null) throw new ArgumentNullException(nameof(shader), "ShaderManager.Regist: no shader");
            shaders_[shader.Name] = shader;
        }
    }
}
