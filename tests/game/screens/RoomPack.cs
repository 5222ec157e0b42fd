using surface;
using velmo.surface;
using velmo.ui;
using main;

namespace main.tests
{
    /// <summary>A small shop pack for the room's and the shops' headless tests: every sprite four frames of an 8 x 8 picture.</summary>
    internal static class RoomPack
    {
        public static ResourceManager Make(string name = "room")
        {
            var sebs = new Seb[14];
            var pack = new ResourceManager { img = Enumerable.Range(0, 4).Select(i => DrawKit.NewImage(8, 8, name + i)).ToArray(), seb = sebs };
            for (int id = 0; id < sebs.Length; id++)
            {
                sebs[id] = DrawKit.Make(4, Enumerable.Range(0, 4).Select(f => DrawKit.Image(f, 0, 0, 0, 0, 0, 8, 8)).ToArray());
                sebs[id].Resource = pack;
            }
            return pack;
        }
    }
}
