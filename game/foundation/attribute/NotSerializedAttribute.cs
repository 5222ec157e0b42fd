using System;

namespace velmo.attribute
{
    /// <summary>Marks a field to leave out of serialisation.</summary>
    public class NotSerializedAttribute : Attribute
    {
        public NotSerializedAttribute()
        {
        }
    }
}
