using System;

namespace velmo.mono
{
    /// <summary>A getter and setter a service gives for a marked field that has no property.</summary>
    public struct VelmoFrameworkFieldAccessor
    {
        public string Name;
        public Func<object> GetMethod;
        public Action<object> SetMethod;
    }
}
