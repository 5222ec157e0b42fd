using System.Collections.Generic;

namespace java.util
{
    /// <summary>Any typed or untyped vector: gives its backing list.</summary>
    public interface IVector
    {
        List<object> List { get; }
    }
}
