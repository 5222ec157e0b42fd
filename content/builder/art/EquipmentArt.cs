/*
 * Paints the small item pictures and marks of the equipment screen into an ArtPack, all in code,
 * with no image files read here. Draw hands each strip a callback that receives a canvas, the
 * cell's index and its left edge x. The weapon, hat and clothes painters work on a blank canvas of
 * their own, outline it there, and paste the result at x, so coordinates inside them count from
 * the icon's own corner. The category tabs reuse those same painters and shrink what they return.
 * Nothing is kept between calls; the colour tables are only read.
 */
using System;
using static velmo.content.UiArt;

namespace velmo.content
{
    /// <summary>
    /// The equipment pack: an icon per weapon (by the weapon's icon number), per hat and per set of clothes (by id),
    /// the slot frame, the category tabs, the "equipped" mark and the stat change arrows.
    /// </summary>
    public static class EquipmentArt
    {
        /// <summary>
        /// Side of a square icon in pixels. The painters below use literal coordinates from 0 to
        /// 23, so changing this alone resizes the canvas but not the drawings.
        /// </summary>
        public const int ICON = 24;

        // Weapons by icon number: a kind (0 hand, 1 wand, 2 bow, 3 sword, 4 spear, 5 gun, 6 shield), its wood or metal and its gem.
        private static readonly (int Kind, string Body, string Gem)[] Weapons =
        {
            (0, "yellow", "orange"), (1, "orange", "sky"), (2, "orange", "white"), (3, "grey", "yellow"), (4, "orange", "grey"), (5, "slate", "orange"),
            (1, "plum", "yellow"), (1, "red", "orange"), (1, "teal", "sky"), (1, "dusk", "yellow"), (6, "orange", "red"), (6, "grey", "sky"),
            (1, "orange", "yellow"), (1, "white", "lime"),
        };

        // Hats by id: the shape (0 witch, 1 flower, 2 mist, 3 star, 4 crown, 5 flame) and its colours.
        private static readonly (string Color, string Band)[] Hats =
            { ("plum", "yellow"), ("lime", "red"), ("grey", "sky"), ("blue", "yellow"), ("yellow", "red"), ("red", "orange") };

        // Clothes by id, in the colours of the body they put on: robe and trim.
        private static readonly (string Robe, string Trim)[] Clothes =
            { ("plum", "night"), ("green", "lime"), ("blue", "sky"), ("slate", "yellow"), ("dusk", "grey"), ("red", "yellow") };

        public static void Draw(ArtPack p)
        {
            // The cell index is the table row, so the order of Weapons fixes the icon numbers. The
            // index is passed a second time as the icon number because WandTip picks its
            // decoration by it, not by kind.
            p.Cells(0, 0, "weapon_icons", ICON, ICON, Weapons.Length, (c, i, x) => Weapon(c, x, Weapons[i], i), ICON / 2, ICON / 2);
            p.Cells(1, 1, "hat_icons", ICON, ICON, Hats.Length, (c, i, x) => Hat(c, x, i, Hats[i]), ICON / 2, ICON / 2);
            p.Cells(2, 2, "cloth_icons", ICON, ICON, Clothes.Length, (c, i, x) => Cloth(c, x, i, Clothes[i]), ICON / 2, ICON / 2);
            p.Cells(3, 3, "slot", 28, 28, 3, (c, i, x) => Slot(c, x, i), 14, 14);
            p.Cells(4, 4, "category_tabs", 28, 18, 3, (c, i, x) => Tab(p, c, x, i));
            // The step list names picture 0 eight times and picture 1 four times, so the red badge
            // holds twice as long as the orange one.
            p.Loop(5, 5, "equipped_mark", 11, 11, 2, new[] { 0, 0, 0, 0, 0, 0, 0, 0, 1, 1, 1, 1 }, (c, i, x) =>
                c.Disc(x, 0, 11, 11, "ink").Disc(x + 1, 1, 9, 9, i == 0 ? "red" : "orange").Text(x + 4, 3, "E", "white"));
            p.Cells(6, 6, "stat_arrows", 8, 8, 3, (c, i, x) =>
            {
                // Cell 2 is a flat grey bar, for neither direction; cells 0 and 1 share one arrow
                // shape and differ in direction and colour.
                if (i == 2) c.Fill(x + 1, 3, 6, 2, "grey");
                else Arrow(c, x + 1, 1, 6, 6, i == 0 ? 0 : 2, i == 0 ? "lime" : "red");
                c.Outline();
            });
        }

        /// <summary>
        /// Kind chooses the drawing, while Body and Gem tint the parts that refer to them; other
        /// colours are fixed in the case. Leaving out icon_ gives -1, which matches no case in
        /// WandTip, so a wand drawn that way keeps its plain orb.
        /// </summary>
        private static void Weapon(PixelCanvas c, int x, (int Kind, string Body, string Gem) w, int icon_ = -1)
        {
            PixelCanvas icon = c.Blank(ICON, ICON);
            switch (w.Kind)
            {
                case 0:
                    // An open hand: nothing held.
                    icon.Stamp(5, 4, new[]
                    {
                        "...y.y.y....",
                        "..yyyyyyy...",
                        "..yyyyyyy...",
                        "..yyyyyyy.y.",
                        "..yyyyyyyyy.",
                        "..yyyyyyyy..",
                        "..oyyyyyy...",
                        "...oyyyyo...",
                        "....ooooo...",
                        "....ooooo...",
                        "....ooooo...",
                    });
                    // Creases between the fingers: the stamp starts at (5, 4), which puts its
                    // three fingertips at x 8, 10 and 12, and these strokes run down the same
                    // columns from the row below.
                    icon.Fill(8, 5, 1, 3, "orange").Fill(10, 5, 1, 3, "orange").Fill(12, 5, 1, 3, "orange");
                    break;
                case 1:
                    icon.Line(5, 20, 16, 9, w.Body).Line(6, 20, 17, 9, w.Body).Line(5, 21, 16, 10, "ink");
                    // The orb fills x 14 to 21 and y 3 to 10. WandTip's erasing square, x 13 to 22
                    // and y 2 to 11, is this box with one pixel to spare, so moving the orb means
                    // moving that square too.
                    icon.Disc(14, 3, 8, 8, w.Gem).Set(16, 5, "white").Set(17, 5, "white");
                    icon.Line(14, 11, 13, 7, w.Body).Line(21, 4, 19, 2, w.Body);
                    // Must follow the orb, since some tips erase it and others paint over it, and
                    // must come before the outline so that the new shape is outlined as well.
                    WandTip(icon, icon_);
                    break;
                case 2:
                    // Half a sine wave bends the bow: at k = 0 and k = 16 the offset is 0, so both
                    // ends sit at x 6, and at k = 8 it is 7, so the grip reaches x 13. The string
                    // below joins the ends at (6, 3) and (6, 19).
                    for (int k = 0; k < 17; k++)
                    {
                        int bx = 6 + (int)Math.Round(7 * Math.Sin(Math.PI * k / 16.0));
                        icon.Fill(bx, 3 + k, 2, 1, w.Body);
                    }
                    icon.Line(6, 3, 6, 19, w.Gem).Line(4, 11, 20, 11, "grey").Fill(18, 10, 3, 3, "white").Set(4, 10, "red").Set(4, 12, "red");
                    break;
                case 3:
                    icon.Line(7, 16, 19, 4, "white").Line(8, 16, 20, 4, "grey").Line(7, 15, 19, 3, "white").Set(20, 3, "white");
                    // The guard and pommel take the Gem colour; the blade above is a fixed white
                    // and grey.
                    icon.Line(4, 14, 10, 20, w.Gem).Line(4, 15, 9, 20, w.Gem).Line(3, 21, 6, 18, "plum").Line(2, 21, 5, 18, "plum").Set(2, 22, w.Gem);
                    break;
                case 4:
                    icon.Line(3, 21, 17, 7, w.Body).Line(4, 21, 18, 7, w.Body);
                    // Stamped after the shaft, so that the head covers the shaft's last pixels at
                    // (17, 7) and (18, 7).
                    icon.Stamp(15, 1, new[] { "......gw", ".....ggw", "....gggw", "...gggg.", "..kggg..", ".kkgg...", "k.kk....", "........" });
                    icon.Fill(13, 9, 3, 2, "red");
                    break;
                case 5:
                    icon.Fill(3, 8, 16, 5, w.Body).Fill(19, 9, 3, 3, "grey").Fill(3, 8, 16, 1, "grey").Fill(5, 13, 5, 7, w.Gem).Fill(10, 13, 2, 3, "ink");
                    icon.Disc(12, 5, 5, 5, "yellow").Set(14, 7, "orange").Fill(21, 6, 1, 2, "white").Set(22, 5, "grey");
                    break;
                default:
                    // Nested discs, each painted over the last, leave rings: an ink edge, the
                    // body, a bright band and the body again. The band is white on a grey shield
                    // and yellow on any other body colour.
                    icon.Disc(3, 2, 18, 20, "ink").Disc(4, 3, 16, 18, w.Body).Disc(6, 5, 12, 14, w.Body == "grey" ? "white" : "yellow").Disc(7, 6, 10, 12, w.Body);
                    for (int j = 0; j < 6; j++) icon.Fill(12 - j / 2 - 1, 18 + j / 2, 2 + j / 2 * 0, 1, w.Body);
                    icon.Disc(10, 9, 4, 5, w.Gem).Set(7, 6, "white");
                    break;
            }
            icon.Outline();
            c.Paste(x, 0, icon);
        }

        // What sets each named wand apart from the apprentice's plain orb.
        private static void WandTip(PixelCanvas icon, int which)
        {
            // The cases are row numbers in Weapons. Inserting a row in the middle of that table
            // moves these tips onto other weapons, so add new ones at the end; a wand without a
            // case keeps the plain orb.
            switch (which)
            {
                case 6:
                    // Erases the orb together with the top of the stick, which then ends at y 12,
                    // just under the star's left foot at (14, 11).
                    icon.Fill(13, 2, 10, 10, "clear");
                    // A five-pointed star: a wide bar, a point up and two feet.
                    icon.Fill(13, 5, 11, 2, "yellow").Fill(17, 1, 3, 5, "yellow").Fill(18, 0, 1, 1, "yellow").Fill(15, 7, 7, 2, "yellow");
                    icon.Fill(14, 9, 3, 2, "yellow").Fill(20, 9, 3, 2, "yellow").Set(14, 11, "yellow").Set(22, 11, "yellow").Set(18, 5, "white");
                    break;
                case 7:
                    // No erasing here: the flame sits over the upper part of the orb, and the rest
                    // of it still shows.
                    icon.Disc(15, 0, 6, 6, "red").Disc(16, 2, 4, 4, "yellow").Set(20, 0, "orange");
                    break;
                case 8:
                    icon.Fill(17, 1, 2, 2, "sky").Set(17, 0, "sky").Set(15, 6, "white").Set(16, 12, "sky").Set(21, 11, "sky");
                    break;
                case 9:
                    icon.Fill(13, 2, 10, 10, "clear").Disc(14, 3, 8, 8, "dusk");
                    Scenery.Bolt(icon, 19, 2, 9);
                    break;
                case 12:
                    icon.Fill(13, 2, 10, 10, "clear");
                    // Two triangles make a diamond. Row j is 2j + 1 wide and centred on x 18, so
                    // the upper half widens from 1 to 9 over y 2 to 6 and the lower half, built
                    // upwards from y 11, meets it at y 7.
                    for (int j = 0; j < 5; j++) icon.Fill(18 - j, 2 + j, j * 2 + 1, 1, j < 2 ? "yellow" : "orange").Fill(18 - j, 11 - j, j * 2 + 1, 1, "orange");
                    icon.Set(17, 4, "white");
                    break;
                case 13:
                    icon.Set(18, 1, "yellow").Set(18, 0, "yellow").Set(22, 7, "yellow").Set(23, 7, "yellow").Set(13, 3, "yellow").Set(22, 2, "yellow").Set(14, 11, "white");
                    break;
            }
        }

        /// <summary>
        /// The id chooses the shape and h only the colours, so a caller can paint any shape in
        /// colours that are not in Hats. Ids without a case of their own get the crown.
        /// </summary>
        private static void Hat(PixelCanvas c, int x, int id, (string Color, string Band) h)
        {
            PixelCanvas icon = c.Blank(ICON, ICON);
            switch (id)
            {
                case 0:
                case 3:
                case 5:
                    // Brim, band, and a cone leaning back; the flame hat wears a burning feather.
                    icon.Disc(1, 15, 22, 6, h.Color);
                    // Widths grow in steps of two from 2 to 16, and (13 - j) / 4 pushes the upper
                    // rows right to make the lean. At j = 0 the row starts at 12 - 0 + 3 = 15 and
                    // is 2 wide; at j = 13 it starts at 12 - 7 + 0 = 5 and is 16 wide.
                    for (int j = 0; j < 14; j++) icon.Fill(12 - (j + 1) / 2 + (13 - j) / 4, 2 + j, (j + 1) / 2 * 2 + 2, 1, h.Color);
                    // The band covers part of the cone's two lowest rows, so it has to be drawn
                    // after the loop; the two single pixels carry the tip on to the right.
                    icon.Fill(7, 14, 11, 2, h.Band).Set(17, 1, h.Color).Set(18, 1, h.Color);
                    if (id == 3) { Star(icon, 13, 8, 2, "yellow"); Star(icon, 6, 17, 1, "white"); }
                    if (id == 5) icon.Fill(16, 9, 2, 5, "orange").Fill(17, 6, 2, 4, "yellow").Set(18, 5, "yellow");
                    break;
                case 1:
                    icon.Disc(2, 13, 20, 7, h.Color).Disc(6, 6, 12, 11, h.Color).Fill(6, 13, 12, 2, "orange");
                    Scenery.Flower(icon, 8, 12, h.Band).Set(8, 13, "orange");
                    Scenery.Flower(icon, 12, 11, "white").Set(12, 12, "orange").Set(12, 13, "orange");
                    Scenery.Flower(icon, 16, 12, "plum").Set(16, 13, "orange");
                    break;
                case 2:
                    icon.Disc(3, 12, 18, 8, h.Color).Disc(6, 5, 12, 12, h.Color).Disc(8, 6, 6, 5, "white").Fill(6, 14, 12, 2, h.Band);
                    // Wisps below the brim at x 4, 9, 14 and 19, alternating between y 21 and 22.
                    for (int k = 0; k < 4; k++) icon.Set(4 + k * 5, 21 + k % 2, "white").Set(5 + k * 5, 21 + k % 2, "grey");
                    break;
                default:
                    icon.Fill(4, 10, 16, 8, h.Color).Fill(4, 17, 16, 2, "orange");
                    // Each point is three pixels wide around px and stands on the band's top row
                    // at y 10. The outer two, at 4 and 19, overhang the band by one pixel.
                    foreach (int px in new[] { 4, 9, 14, 19 }) icon.Fill(px - 1, 6, 3, 4, h.Color).Set(px, 5, "white");
                    icon.Disc(10, 12, 4, 4, h.Band).Disc(5, 13, 3, 3, "sky").Disc(16, 13, 3, 3, "lime");
                    break;
            }
            icon.Outline();
            c.Paste(x, 0, icon);
        }

        /// <summary>
        /// The cut is the same for all clothes; the id only adds a pattern. Ids 0 and 5 add none,
        /// which is why the tab can ask for id 0 with colours of its own.
        /// </summary>
        private static void Cloth(PixelCanvas c, int x, int id, (string Robe, string Trim) r)
        {
            PixelCanvas icon = c.Blank(ICON, ICON);
            // Shoulders and sleeves, a flared skirt, a trim down the front and at the hem.
            icon.Fill(6, 2, 12, 4, r.Robe).Fill(2, 4, 5, 8, r.Robe).Fill(17, 4, 5, 8, r.Robe).Fill(7, 5, 10, 8, r.Robe);
            // The integer halving widens the skirt by one pixel on both sides every second row: x
            // 7 and width 10 at j = 0, x 3 and width 18 at j = 8, matching the hem trim drawn
            // below.
            for (int j = 0; j < 9; j++) icon.Fill(7 - j / 2, 13 + j, 10 + j / 2 * 2, 1, r.Robe);
            // Cuts the neck opening out of the finished shoulders, so it must come after the robe
            // fills; the two trim pixels then mark the collar's edge.
            icon.Fill(9, 1, 6, 2, "clear").Disc(9, 0, 6, 4, "clear").Set(10, 3, r.Trim).Set(13, 3, r.Trim);
            icon.Fill(11, 4, 2, 18, r.Trim).Fill(3, 20, 18, 2, r.Trim).Fill(2, 11, 5, 1, r.Trim).Fill(17, 11, 5, 1, r.Trim);
            // Drawn over the front trim, so the belt runs unbroken across it and the white buckle
            // sits where they cross.
            icon.Fill(7, 12, 10, 1, "yellow").Set(11, 12, "white");
            if (id == 1) for (int k = 0; k < 3; k++) icon.Disc(5 + k * 5, 15 + k % 2 * 2, 3, 2, "lime");
            if (id == 2) for (int k = 0; k < 4; k++) Scenery.Wave(icon, 4 + k * 4, 16 + k % 2, "white");
            if (id == 3) Scenery.Bolt(icon, 8, 14, 6);
            // The remainders stay under 14, which keeps x below 19 and y below 20 whatever Hash
            // returns.
            if (id == 4) for (int k = 0; k < 6; k++) Scenery.Twinkle(icon, 5 + Scenery.Hash(k, 51) % 14, 6 + Scenery.Hash(k, 52) % 14, k % 2 == 0 ? "yellow" : "white");
            icon.Outline();
            c.Paste(x, 0, icon);
        }

        /// <summary>
        /// State 0 has a slate rim, state 1 a yellow rim with two corner stars, and state 2 a lime
        /// rim on a teal face.
        /// </summary>
        private static void Slot(PixelCanvas c, int x, int state)
        {
            string face = state == 2 ? "teal" : "night", rim = state == 1 ? "yellow" : state == 2 ? "lime" : "slate";
            c.Fill(x + 1, 1, 26, 26, face).Box(x, 0, 28, 28, "ink").Box(x + 1, 1, 26, 26, rim).Box(x + 2, 2, 24, 24, "dusk");
            // A raw 0 has no alpha, so this clears the four corner pixels that the ink box has
            // just drawn and rounds the frame.
            c.Set(x, 0, 0).Set(x + 27, 0, 0).Set(x, 27, 0).Set(x + 27, 27, 0);
            for (int k = 0; k < 24; k += 4) c.Set(x + 3 + k, 3 + k, "dusk");
            if (state == 1) { Star(c, x + 2, 2, 2, "white"); Star(c, x + 25, 25, 2, "white"); }
        }

        /// <summary>
        /// The icon is painted at full size on a scratch canvas, because the painters work only in
        /// 24-pixel coordinates, and is then reduced onto the panel.
        /// </summary>
        private static void Tab(ArtPack p, PixelCanvas c, int x, int kind)
        {
            c.Panel(x, 0, 28, 18, kind == 0 ? "red" : kind == 1 ? "plum" : "blue", "white", "ink");
            PixelCanvas icon = p.New(ICON, ICON);
            if (kind == 0) Weapon(icon, 0, Weapons[3]);
            else if (kind == 1) Hat(icon, 0, 0, ("yellow", "red"));
            else Cloth(icon, 0, 0, ("white", "sky"));
            // The icon at half size, sampled, centred on the tab.
            for (int j = 0; j < ICON / 2; j++)
                for (int i = 0; i < ICON / 2; i++)
                {
                    // Takes the odd pixels 1, 3, up to 23 in both directions, giving 12 x 12. On
                    // the 28 x 18 tab that leaves 8 pixels at either side and 3 above and below.
                    uint px = icon.Get(i * 2 + 1, j * 2 + 1);
                    // The top byte is alpha; skipping empty samples lets the panel's colour show
                    // around the icon.
                    if (px >> 24 != 0) c.Set(x + 8 + i, 3 + j, px);
                }
        }
    }
}
