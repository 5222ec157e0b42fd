using System;

namespace velmo.device
{
    /// <summary>
    /// Marks a method or property of a <see cref="JavaBody"/> as a member the Java side offers, under its Java
    /// name. Only marked members can be reached through the bridge; the rest of a body is for the desktop itself.
    /// A property stands for a Java field.
    /// </summary>
    [AttributeUsage(AttributeTargets.Method | AttributeTargets.Property, AllowMultiple = false, Inherited = true)]
    public sealed class JavaMemberAttribute : Attribute
    {
        public JavaMemberAttribute(string name)
        {
            if (string.IsNullOrEmpty(name)) throw new ArgumentException("JavaMember: a Java name is needed", nameof(name));
            Name = name;
        }

        /// <summary>The member's Java name, for example "getAppWidth" or "SDK_INT".</summary>
        public string Name { get; }

        /// <summary>For a field: whether the Java side lets it be written (a field that is not final).</summary>
        public bool Writable { get; set; }
    }
}
