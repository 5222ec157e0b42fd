using System;
using java.io;
using velmo.util;

namespace main
{
    // The hub's blocks at the end of the service sections: reserved, friend, lineup and install in the system
    // section; reserved, friend and install in the game section. The reserved blocks hold nothing.
    public partial class VelmoService
    {
        protected override void OnWrite(OutputStream os)
        {
            StreamUtil.Write(os, Array.Empty<byte>(), true);
            StreamUtil.Write(os, friend_.Write(), true);
            StreamUtil.Write(os, lineup_.Write(), true);
            StreamUtil.Write(os, install_.Write(), true);
        }

        /// <summary>
        /// The install block is read only when the loaded flags say the section holds one. A section that ends
        /// before the hub's blocks was written before the hub kept any: the managers keep their fresh state.
        /// </summary>
        protected override void OnLoad(InputStream stream)
        {
            if (stream.Available() == 0) return;
            StreamUtil.Read(stream, true);
            friend_.Load(StreamUtil.Read(stream, true));
            lineup_.Load(StreamUtil.Read(stream, true));
            if (Check(FLAG_INSTALL_BONUS_SYSTEM_SAVE_DATA)) install_.Load(StreamUtil.Read(stream, true));
        }

        protected override void OnWriteGame(OutputStream os)
        {
            StreamUtil.Write(os, Array.Empty<byte>(), true);
            StreamUtil.Write(os, friend_.WriteGame(), true);
            StreamUtil.Write(os, install_.WriteGame(), true);
        }

        protected override void OnLoadGame(InputStream stream)
        {
            StreamUtil.Read(stream, true);
            friend_.LoadGame(StreamUtil.Read(stream, true));
            if (Check(FLAG_INSTALL_BONUS_GAME_SAVE_DATA)) StreamUtil.Read(stream, true);
        }
    }
}
