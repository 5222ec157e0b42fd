namespace velmo.content
{
    /// <summary>
    /// The friend screen's pack "friend.dat": two small apprentices who talk, clap and jump for a new friend, the
    /// stage they jump on, the mark of a notice, a sparkle, the crystal a bonus pays, the friends' picture of the
    /// town's button and the proposed player's card trimmings. Figures stand on their feet at the origin;
    /// marks and pictures hang from their top-left corner, the sparkle is centred.
    /// </summary>
    public static class FriendArt
    {
        internal const int FIG_W = 24, FIG_H = 30;
        private const string SKIN = "yellow";

        // The two apprentices: robe, its trim and hair.
        private static readonly (string Robe, string Trim, string Hair)[] Apprentices = { ("plum", "yellow", "orange"), ("teal", "lime", "dusk") };

        // Frames of the loops: talking opens and shuts the mouth, clapping brings the hands together, the jump
        // rises and lands.
        internal static readonly int[] TalkFrames = { 0, 0, 0, 0, 1, 1, 1, 1 };
        private static readonly int[] ClapFrames = { 0, 0, 0, 1, 1, 1 };
        private static readonly int[] JumpRise = { 0, 2, 4, 5, 6, 5, 4, 2, 0, 0, 0, 0 };

        public static void Draw(ArtPack p)
        {
            p.Cells(0, 0, "friend_trial", 66, 14, 1, (c, _, x) => Ribbon(c, x));
            p.Cells(1, 1, "friend_student", 20, 28, 3, (c, i, x) => Student(c, x, i), 0, 28);
            p.Cells(2, 2, "friend_pair", 28, 18, 1, (c, _, x) => Pair(c, x));
            p.Cells(3, 3, "friend_notice", 20, 20, 1, (c, _, x) => Notice(c, x));
            p.Cells(4, 4, "friend_sparkle", 24, 24, 4, (c, i, x) => Sparkle(c, x, i), 12, 12);
            p.Cells(5, 5, "friend_stage", 84, 66, 1, (c, _, x) => Stage(c, x));
            for (int who = 0; who < 2; who++)
            {
                Jump(p, 6 + who, 20 + who, who);
                Figures(p, 8 + who * 2, 30 + who * 2, who, TalkFrames, false);
                Figures(p, 12 + who * 2, 40 + who * 2, who, ClapFrames, true);
            }
            p.Cells(18, 18, "friend_crystal", 12, 12, 1, (c, _, x) => Crystal(c, x));
        }

        // A front ("D") and a side ("R") set of one apprentice, two pictures each, looped by the frames given.
        private static void Figures(ArtPack p, int seb, int image, int who, int[] frames, bool clap)
        {
            for (int side = 0; side < 2; side++)
                p.Loop(seb + side, image + side, (clap ? "friend_clap" : "friend_talk") + who + (side == 0 ? "d" : "r"), FIG_W, FIG_H, 2, frames,
                    (c, i, x) => Figure(c, x, 0, who, side == 1, clap ? (i == 0 ? Pose.ArmsOut : Pose.Clap) : (i == 0 ? Pose.Still : Pose.Talk)), FIG_W / 2, FIG_H);
        }

        // The jump: one picture per height, feet at the origin.
        internal static void Jump(ArtPack p, int seb, int image, int who)
        {
            const int RISE = 6;
            p.Loop(seb, image, "friend_jump" + who, FIG_W, FIG_H + RISE, RISE + 1, JumpRise,
                (c, i, x) => Figure(c, x, RISE - i, who, false, i > 3 ? Pose.ArmsUp : Pose.Still), FIG_W / 2, FIG_H + RISE);
        }

        internal enum Pose { Still, Talk, ArmsOut, Clap, ArmsUp }

        internal static void Figure(PixelCanvas c, int x, int y, int who, bool side, Pose pose)
        {
            var (robe, trim, hair) = Apprentices[who];
            int cx = x + FIG_W / 2;
            // Robe and feet.
            c.Disc(cx - 7, y + 15, 14, 14, "ink").Disc(cx - 6, y + 16, 12, 12, robe).Fill(cx - 6, y + 24, 12, 4, robe);
            c.Fill(cx - 7, y + 27, 14, 1, "ink").Fill(cx - 1, y + 17, 2, 10, trim);
            c.Fill(cx - 5, y + 28, 4, 2, "ink").Fill(cx + 1, y + 28, 4, 2, "ink");
            Arms(c, cx, y, pose, robe);
            // Head, hair and hat.
            c.Disc(cx - 6, y + 6, 12, 11, "ink").Disc(cx - 5, y + 7, 10, 9, SKIN).Fill(cx - 5, y + 7, 10, 2, hair);
            c.Fill(cx - 8, y + 6, 16, 2, "ink").Fill(cx - 7, y + 6, 14, 1, robe);
            for (int j = 0; j < 6; j++) c.Fill(cx - 4 + j / 2 + (side ? 1 : 0), y + j, 8 - j, 1, j == 0 ? "ink" : robe);
            c.Set(cx + (side ? 3 : 2), y, trim);
            // Face: a side face looks right.
            int ex = side ? cx + 1 : cx - 3;
            c.Set(ex, y + 11, "ink").Set(ex + (side ? 3 : 5), y + 11, "ink");
            if (pose == Pose.Talk || pose == Pose.Clap || pose == Pose.ArmsUp) c.Fill(side ? cx + 2 : cx - 1, y + 13, 2, 2, "red");
            else c.Fill(side ? cx + 2 : cx - 1, y + 14, 2, 1, "ink");
            c.Set(side ? cx - 1 : cx - 4, y + 13, "orange").Set(side ? cx + 5 : cx + 3, y + 13, "orange");
        }

        private static void Arms(PixelCanvas c, int cx, int y, Pose pose, string robe)
        {
            switch (pose)
            {
                case Pose.ArmsOut:
                    Hand(c, cx - 11, y + 17, robe).Hand(cx + 8, y + 17, robe);
                    break;
                case Pose.Clap:
                    c.Disc(cx - 3, y + 16, 6, 5, "ink").Disc(cx - 2, y + 17, 4, 3, SKIN);
                    c.Set(cx - 6, y + 14, "yellow").Set(cx + 5, y + 14, "yellow").Set(cx - 7, y + 17, "yellow").Set(cx + 6, y + 17, "yellow");
                    break;
                case Pose.ArmsUp:
                    Hand(c, cx - 11, y + 10, robe).Hand(cx + 8, y + 10, robe);
                    break;
                default:
                    Hand(c, cx - 9, y + 20, robe).Hand(cx + 6, y + 20, robe);
                    break;
            }
        }

        private static PixelCanvas Hand(this PixelCanvas c, int x, int y, string robe) =>
            c.Disc(x, y, 5, 5, "ink").Disc(x + 1, y + 1, 3, 3, SKIN).Set(x + 2, y + 4, robe);

        // The stage of the approval and the bonus: a moonlit round window over a little platform.
        internal static void Stage(PixelCanvas c, int x)
        {
            c.Panel(x, 0, 84, 66, "night", "dusk", "ink");
            c.Disc(x + 14, 6, 56, 50, "dusk").Disc(x + 18, 10, 48, 42, "night");
            c.Disc(x + 52, 12, 10, 10, "yellow").Disc(x + 55, 12, 8, 8, "night");
            foreach (var (sx, sy) in new[] { (24, 18), (34, 12), (44, 26), (28, 34), (60, 36) }) c.Set(x + sx, sy, "white");
            c.Fill(x + 8, 56, 68, 6, "slate").Fill(x + 8, 56, 68, 1, "grey").Box(x + 8, 56, 68, 6, "ink");
            c.Fill(x + 14, 62, 4, 3, "ink").Fill(x + 66, 62, 4, 3, "ink");
        }

        // A round yellow notice with its exclamation mark.
        private static void Notice(PixelCanvas c, int x)
        {
            c.Disc(x + 1, 1, 18, 18, "ink").Disc(x + 2, 2, 16, 16, "yellow").Disc(x + 4, 3, 10, 6, "white");
            c.Disc(x + 2, 2, 16, 16, "yellow");
            c.Fill(x + 9, 5, 3, 7, "ink").Fill(x + 9, 13, 3, 3, "ink").Fill(x + 3, 8, 1, 3, "white");
        }

        // A four-pointed star that opens and fades.
        internal static void Sparkle(PixelCanvas c, int x, int i)
        {
            int r = 3 + i * 2 + (i == 3 ? -3 : 0);
            string face = i == 3 ? "grey" : "yellow";
            int cx = x + 12, cy = 12;
            c.Fill(cx - r, cy, 2 * r + 1, 1, face).Fill(cx, cy - r, 1, 2 * r + 1, face);
            c.Fill(cx - 1, cy - 1, 3, 3, "white");
            if (i > 0) c.Set(cx - r / 2, cy - r / 2, "white").Set(cx + r / 2, cy - r / 2, "white").Set(cx - r / 2, cy + r / 2, "white").Set(cx + r / 2, cy + r / 2, "white");
        }

        // The friends' picture: two heads side by side, a heart between.
        private static void Pair(PixelCanvas c, int x)
        {
            Head(c, x + 1, 3, "orange", "plum");
            Head(c, x + 17, 3, "dusk", "teal");
            c.Disc(x + 11, 1, 3, 3, "red").Disc(x + 14, 1, 3, 3, "red").Fill(x + 12, 3, 4, 2, "red").Fill(x + 13, 5, 2, 1, "red");
        }

        private static void Head(PixelCanvas c, int x, int y, string hair, string robe)
        {
            c.Disc(x, y + 8, 10, 7, "ink").Disc(x + 1, y + 9, 8, 5, robe);
            c.Disc(x, y, 10, 10, "ink").Disc(x + 1, y + 1, 8, 8, SKIN).Fill(x + 1, y + 1, 8, 2, hair);
            c.Set(x + 3, y + 5, "ink").Set(x + 6, y + 5, "ink").Fill(x + 4, y + 7, 2, 1, "red");
        }

        // A small apprentice for the proposed player's card: waving, standing, bowing.
        private static void Student(PixelCanvas c, int x, int i)
        {
            c.Disc(x + 4, 14, 12, 13, "ink").Disc(x + 5, 15, 10, 11, "blue").Fill(x + 4, 26, 12, 2, "ink");
            c.Disc(x + 4, 4 + (i == 2 ? 2 : 0), 12, 11, "ink").Disc(x + 5, 5 + (i == 2 ? 2 : 0), 10, 9, SKIN);
            int hy = i == 2 ? 2 : 0;
            c.Fill(x + 5, 5 + hy, 10, 2, "orange").Fill(x + 2, 4 + hy, 16, 2, "ink");
            for (int j = 0; j < 4; j++) c.Fill(x + 7 + j / 2, hy + j, 6 - j, 1, j == 0 ? "ink" : "blue");
            c.Set(x + 8, 10 + hy, "ink").Set(x + 11, 10 + hy, "ink");
            if (i == 0) c.Disc(x + 15, 8, 5, 5, "ink").Disc(x + 16, 9, 3, 3, SKIN);
        }

        // The card's ribbon: a pink band with forked ends and a star.
        private static void Ribbon(PixelCanvas c, int x)
        {
            c.Fill(x + 6, 1, 54, 12, "ink").Fill(x + 7, 2, 52, 10, "red").Fill(x + 7, 2, 52, 1, "orange");
            c.Fill(x, 3, 8, 10, "ink").Fill(x + 1, 4, 6, 8, "plum").Set(x + 1, 7, 0).Set(x + 2, 8, 0).Set(x + 1, 8, 0);
            c.Fill(x + 58, 3, 8, 10, "ink").Fill(x + 59, 4, 6, 8, "plum").Set(x + 64, 7, 0).Set(x + 63, 8, 0).Set(x + 64, 8, 0);
            c.Fill(x + 31, 4, 4, 6, "yellow").Fill(x + 29, 6, 8, 2, "yellow");
        }

        // What a new-friend bonus pays: a crystal.
        private static void Crystal(PixelCanvas c, int x)
        {
            c.Stamp(x + 1, 0, new[]
            {
                "...kkkk...",
                "..kcwcck..",
                ".kccwccck.",
                "kbbbbbbbbk",
                ".kbcbbcbk.",
                "..kbcbbk..",
                "...kbbk...",
                "....kk....",
            });
            c.Set(x + 9, 9, "white").Set(x + 10, 8, "yellow").Set(x + 10, 10, "yellow");
        }
    }
}
