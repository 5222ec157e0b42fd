using System.IO;
using System.Reflection;
using System.Reflection.Emit;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Reflection.PortableExecutable;
using System.Runtime.Loader;
using System.Threading;

namespace velmo.ui.tests
{
    /// <summary>
    /// Assemblies made while the tests run, for start-up code that looks through an assembly's types: a
    /// configuration assembly, or a game assembly with a host, resource classes and embedded resources.
    /// Each has a name of its own, so a test never meets another test's types.
    /// </summary>
    internal static class TestAssemblies
    {
        private static int counter_;

        private static string NewName(string prefix) => prefix + Interlocked.Increment(ref counter_);

        /// <summary>A run-time assembly to which types are added one by one, in the order they are wanted.</summary>
        public sealed class Builder
        {
            private readonly AssemblyBuilder assembly_;
            private readonly ModuleBuilder module_;

            public Builder()
            {
                var name = new AssemblyName(NewName("VelmoTestTypes"));
                assembly_ = AssemblyBuilder.DefineDynamicAssembly(name, AssemblyBuilderAccess.Run);
                module_ = assembly_.DefineDynamicModule(name.Name);
            }

            public string Name => assembly_.GetName().Name;

            public Assembly Assembly => assembly_;

            /// <summary>A type deriving from <paramref name="baseType"/> with public static fields set to the values given.</summary>
            public Type AddType(string name, Type baseType, params (string Name, Type Type, object Value)[] fields)
            {
                TypeBuilder t = module_.DefineType(name, TypeAttributes.Public | TypeAttributes.Class, baseType);
                foreach (var f in fields) t.DefineField(f.Name, f.Type, FieldAttributes.Public | FieldAttributes.Static);
                Type made = t.CreateType();
                foreach (var f in fields) made.GetField(f.Name).SetValue(null, f.Value);
                return made;
            }

            /// <summary>A type with one public constant field.</summary>
            public Type AddConstant(string name, Type baseType, string field, object value)
            {
                TypeBuilder t = module_.DefineType(name, TypeAttributes.Public | TypeAttributes.Class, baseType);
                t.DefineField(field, value.GetType(), FieldAttributes.Public | FieldAttributes.Static | FieldAttributes.Literal | FieldAttributes.HasDefault).SetConstant(value);
                return t.CreateType();
            }

            /// <summary>A type with one private static field.</summary>
            public Type AddPrivate(string name, Type baseType, string field, object value)
            {
                TypeBuilder t = module_.DefineType(name, TypeAttributes.Public | TypeAttributes.Class, baseType);
                t.DefineField(field, value.GetType(), FieldAttributes.Private | FieldAttributes.Static);
                Type made = t.CreateType();
                made.GetField(field, BindingFlags.NonPublic | BindingFlags.Static).SetValue(null, value);
                return made;
            }
        }

        /// <summary>One type of a game assembly: a resource class with a static property "resource" (or without), and an embedded resource.</summary>
        public sealed class Pack
        {
            public string TypeName;
            public bool WithProperty = true;

            /// <summary>The name of an embedded resource to carry, or null for none.</summary>
            public string Resource;

            /// <summary>The resource's bytes; an empty archive when null.</summary>
            public byte[] Data;
        }

        /// <summary>
        /// A game assembly, saved and loaded as a real one so that it can carry resources: a host class named
        /// "GameHost" deriving from <paramref name="hostBase"/> (a public class with a public parameterless
        /// constructor), the resource classes, and the embedded resources. Answers the host class.
        /// </summary>
        public static Type GameAssembly(Type hostBase, params Pack[] packs)
        {
            string name = NewName("VelmoTestGame");
            var ab = new PersistedAssemblyBuilder(new AssemblyName(name), typeof(object).Assembly);
            ModuleBuilder mb = ab.DefineDynamicModule(name);

            TypeBuilder host = mb.DefineType("GameHost", TypeAttributes.Public | TypeAttributes.Class, hostBase);
            host.DefineDefaultConstructor(MethodAttributes.Public);
            host.CreateType();

            foreach (var p in packs)
            {
                TypeBuilder t = mb.DefineType(p.TypeName, TypeAttributes.Public | TypeAttributes.Abstract | TypeAttributes.Sealed | TypeAttributes.Class);
                if (p.WithProperty) DefineStaticProperty(t, "resource", typeof(ResourceManager));
                t.CreateType();
            }

            MetadataBuilder metadata = ab.GenerateMetadata(out BlobBuilder il, out BlobBuilder fieldData);
            var resources = new BlobBuilder();
            foreach (var p in packs)
            {
                if (p.Resource == null) continue;
                resources.Align(8);
                // Named as a build names an embedded file: the root namespace, a dot, the file name.
                metadata.AddManifestResource(ManifestResourceAttributes.Public, metadata.GetOrAddString("Game." + p.Resource), default(EntityHandle), (uint)resources.Count);
                // An empty archive: reserved word, data size 0, entry count 0.
                byte[] data = p.Data ?? new byte[12];
                resources.WriteInt32(data.Length);
                resources.WriteBytes(data);
            }
            var pe = new ManagedPEBuilder(PEHeaderBuilder.CreateLibraryHeader(), new MetadataRootBuilder(metadata), il, fieldData, managedResources: resources);
            var image = new BlobBuilder();
            pe.Serialize(image);
            using var stream = new MemoryStream(image.ToArray());
            Assembly loaded = AssemblyLoadContext.Default.LoadFromStream(stream);
            return loaded.GetType("GameHost", true);
        }

        private static void DefineStaticProperty(TypeBuilder t, string name, Type type)
        {
            FieldBuilder field = t.DefineField(name + "_", type, FieldAttributes.Private | FieldAttributes.Static);
            PropertyBuilder property = t.DefineProperty(name, PropertyAttributes.None, type, Type.EmptyTypes);
            const MethodAttributes Accessor = MethodAttributes.Public | MethodAttributes.Static | MethodAttributes.SpecialName | MethodAttributes.HideBySig;

            MethodBuilder get = t.DefineMethod("get_" + name, Accessor, type, Type.EmptyTypes);
            ILGenerator g = get.GetILGenerator();
            g.Emit(OpCodes.Ldsfld, field);
            g.Emit(OpCodes.Ret);
            property.SetGetMethod(get);

            MethodBuilder set = t.DefineMethod("set_" + name, Accessor, null, new[] { type });
            g = set.GetILGenerator();
            g.Emit(OpCodes.Ldarg_0);
            g.Emit(OpCodes.Stsfld, field);
            g.Emit(OpCodes.Ret);
            property.SetSetMethod(set);
        }

        /// <summary>The value of a loaded game assembly's resource class property "resource".</summary>
        public static ResourceManager ResourceOf(Type host, string typeName) =>
            (ResourceManager)host.Assembly.GetType(typeName, true).GetProperty("resource").GetValue(null);
    }
}
