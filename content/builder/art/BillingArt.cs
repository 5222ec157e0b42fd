namespace velmo.content
{
    /// <summary>
    /// The offer wall's pack "billing.dat", in the shop's picture order: the shop's owner facing left and right,
    /// the ticket, the two apprentices talking side-on, the stage, the two apprentices jumping, the "GET" mark and
    /// the sparkle. The apprentices, the stage and the sparkle are the friend screen's own, so a report of
    /// crystals looks like a friend bonus. Figures stand on their feet at the origin; the rest hang from their
    /// top-left corner but the sparkle, which is centred.
    /// </summary>
    public static class BillingArt
    {
        private const int OWNER_W = 26, OWNER_H = 34;

        public static void Draw(ArtPack p)
        {
            for (int side = 0; side < 2; side++)
            {
                bool right = side == 1;
                p.Cells(side, side, right ? "billing_owner_r" : "billing_owner_l", OWNER_W, OWNER_H, 1, (c, _, x) => Owner(c, x, right), OWNER_W / 2, OWNER_H);
            }
            p.Cells(2, 2, "billing_ticket", 22, 14, 1, (c, _, x) => Ticket(c, x));
            for (int who = 0; who < 2; who++)
            {
                int w = who;
                p.Loop(3 + w, 3 + w, "billing_talk" + w + "r", FriendArt.FIG_W, FriendArt.FIG_H, 2, FriendArt.TalkFrames,
                    (c, i, x) => FriendArt.Figure(c, x, 0, w, true, i == 0 ? FriendArt.Pose.Still : FriendArt.Pose.Talk), FriendArt.FIG_W / 2, FriendArt.FIG_H);
            }
            p.Cells(5, 5, "billing_stage", 84, 66, 1, (c, _, x) => FriendArt.Stage(c, x));
            FriendArt.Jump(p, 6, 6, 0);
            FriendArt.Jump(p, 7, 7, 1);
            p.Cells(8, 8, "billing_get", 15, 9, 1, (c, _, x) => Get(c, x));
            p.Cells(9, 9, "billing_sparkle", 24, 24, 4, (c, i, x) => FriendArt.Sparkle(c, x, i), 12, 12);
        }

        // The shop's owner: a stout merchant in a green apron with a cap, a coin held out to the side he faces.
        private static void Owner(PixelCanvas c, int x, bool right)
        {
            // Drawn facing left; a right-facing owner mirrors every rectangle across the cell.
            void F(int dx, int dy, int w, int h, string color) => c.Fill(right ? x + OWNER_W - dx - w : x + dx, dy, w, h, color);
            void D(int dx, int dy, int w, int h, string color) => c.Disc(right ? x + OWNER_W - dx - w : x + dx, dy, w, h, color);
            D(5, 14, 16, 17, "ink");
            D(6, 15, 14, 15, "orange");
            F(8, 18, 10, 12, "green");
            F(8, 18, 10, 1, "lime");
            F(12, 21, 2, 2, "lime");
            F(7, 30, 5, 4, "ink");
            F(14, 30, 5, 4, "ink");
            D(7, 3, 12, 12, "ink");
            D(8, 4, 10, 10, "yellow");
            F(7, 2, 12, 3, "ink");
            F(8, 1, 10, 3, "red");
            F(6, 4, 14, 1, "ink");
            F(10, 8, 1, 2, "ink");
            F(15, 8, 1, 2, "ink");
            F(11, 11, 4, 1, "orange");
            F(9, 12, 8, 1, "dusk");
            // The arm and the coin on the side he faces.
            D(1, 17, 6, 5, "ink");
            D(2, 18, 4, 3, "yellow");
            D(0, 12, 5, 5, "ink");
            D(1, 13, 3, 3, "yellow");
            F(2, 13, 1, 1, "white");
        }

        // A ticket with a notched edge and a star.
        private static void Ticket(PixelCanvas c, int x)
        {
            c.Fill(x + 1, 1, 20, 12, "ink").Fill(x + 2, 2, 18, 10, "yellow").Fill(x + 2, 2, 18, 1, "white");
            for (int y = 3; y < 12; y += 3) c.Set(x + 1, y, 0).Set(x + 20, y, 0);
            c.Fill(x + 6, 2, 1, 10, "orange");
            c.Fill(x + 12, 4, 2, 6, "red").Fill(x + 10, 6, 6, 2, "red");
        }

        // "GET" in the small font, white on a red pill.
        private static void Get(PixelCanvas c, int x)
        {
            c.Fill(x + 1, 0, 13, 9, "ink").Fill(x, 1, 15, 7, "ink").Fill(x + 1, 1, 13, 7, "red");
            c.Text(x + 2, 2, "GET", "white");
        }
    }
}
