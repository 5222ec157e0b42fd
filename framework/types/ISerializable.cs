using java.io;

namespace velmo.type
{
    /// <summary>An object that writes its own fields to a stream and reads them back in the same order.</summary>
    public interface ISerializable
    {
        void Serialize(OutputStream os);

        void Deserialize(InputStream stream);
    }
}
