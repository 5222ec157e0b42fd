using System.Collections.Generic;

namespace velmo.content
{
    /// <summary>
    /// The layout every character picture shares, so any body, hat or weapon picture fits any character animation:
    /// body pictures hold the upper body (head and torso, 16 x 16 cells) in one row per pose and the legs (16 x 6) below,
    /// one column per drawn facing (up, right, down; left is right mirrored); hats are 16 x 12 cells, weapons 16 x 16
    /// cells in a "held" and a "swung" row.
    /// </summary>
    public static class FigureSheet
    {
        public const int CELL = 16, LEGS_H = 6, HAT_H = 12, COLUMNS = 3;
        public const int STAND = 0, WALK = 1, ATTACK = 2, CAST = 3, HURT = 4, BANZAI = 5, DOWN = 6, POSES = 7;
        // The standing figure's side edge is 3 pixels in from its cell's: lying, it drops that far to the floor.
        private const int LYING_DROP = 3;
        public const int LEG_STAND = 0, LEG_A = 1, LEG_B = 2, LEGS = 3;
        public const int BODY_W = CELL * COLUMNS, BODY_H = CELL * POSES + LEGS_H * LEGS;

        /// <summary>The drawn column of a facing (up 0, right 1, down 2, left 3) and whether it is mirrored.</summary>
        public static (int Column, bool Mirror) Column(int dir) => dir == 3 ? (1, true) : (dir, false);

        // Template letters: H hair, S skin, R robe, T trim, B boots, E eye, k ink.
        private static readonly string[][] Heads =
        {
            new[] { "................", ".....kkkkkk.....", "....kHHHHHHk....", "...kHHHHHHHHk...", "...kHHHHHHHHk...", "...kHHHHHHHHk...", "...kHHHHHHHHk...", "...kHHHHHHHHk...", "....kHHHHHHk....", ".....kkkkkk....." },
            new[] { "................", ".....kkkkkk.....", "....kHHHHHHk....", "...kHHHHHHHHk...", "...kHHHHSSSSk...", "...kHHHSSSESk...", "...kHHHSSSESk...", "...kHHSSSSSSk...", "....kHSSSSSk....", ".....kkkkkk....." },
            new[] { "................", ".....kkkkkk.....", "....kHHHHHHk....", "...kHHHHHHHHk...", "...kHSSSSSSHk...", "...kSSESSESSk...", "...kSSESSESSk...", "...kSSSSSSSSk...", "....kSSSSSSk....", ".....kkkkkk....." },
        };

        private static readonly string[][] Torsos =
        {
            new[] { "....kkRRRRkk....", "...kRRRRRRRRk...", "...kRkRRRRkRk...", "...kSkRRRRkSk...", "....kRRRRRRk....", "....kRRRRRRk...." },
            new[] { ".....kkRRRk.....", "....kRRRRRRk....", "....kRRkRRRk....", "....kRRkSRRk....", "....kRRRRRRk....", "....kRRRRRRk...." },
            new[] { "....kkRRRRkk....", "...kRRRTTRRRk...", "...kRkRTTRkRk...", "...kSkRTTRkSk...", "....kRRTTRRk....", "....kRRTTRRk...." },
        };

        private static readonly string[][][] Legs =
        {
            new[] { new[] { "....kTTTTTTk....", "....kkkkkkkk....", ".....kSk.kSk....", ".....kSk.kSk....", ".....kBk.kBk....", ".....kkk.kkk...." },
                    new[] { "....kTTTTTTk....", "....kkkkkkkk....", ".....kSk.kSk....", ".....kBk.kSk....", ".....kkk.kBk....", ".........kkk...." },
                    new[] { "....kTTTTTTk....", "....kkkkkkkk....", ".....kSk.kSk....", ".....kSk.kBk....", ".....kBk.kkk....", ".....kkk........" } },
            new[] { new[] { "....kTTTTTTk....", "....kkkkkkkk....", "......kSkSk.....", "......kSkSk.....", "......kBkBBk....", "......kkkkkk...." },
                    new[] { "....kTTTTTTk....", "....kkkkkkkk....", ".....kSk.kSk....", "....kSk...kSk...", "....kBk...kBBk..", "....kkk...kkkk.." },
                    new[] { "....kTTTTTTk....", "....kkkkkkkk....", "......kSkSk.....", "......kSkSk.....", ".....kBkBBk.....", ".....kkkkkk....." } },
        };

        /// <summary>A body picture: the given hair, skin, robe, trim and boot colours in every pose and facing.</summary>
        public static PixelCanvas Body(ArtPack pack, string hair, string skin, string robe, string trim, string boots)
        {
            var map = new Dictionary<char, string> { ['H'] = hair, ['S'] = skin, ['R'] = robe, ['T'] = trim, ['B'] = boots, ['E'] = "ink", ['k'] = "ink" };
            PixelCanvas c = pack.New(BODY_W, BODY_H);
            for (int col = 0; col < COLUMNS; col++)
            {
                for (int pose = 0; pose < POSES; pose++) Upper(c, map, col, pose, col * CELL, pose * CELL);
                for (int leg = 0; leg < LEGS; leg++) Stamp(c, map, col * CELL, POSES * CELL + leg * LEGS_H, Legs[col == 2 ? 0 : col == 0 ? 0 : 1][leg]);
            }
            return c;
        }

        private static void Upper(PixelCanvas c, Dictionary<char, string> map, int col, int pose, int x, int y)
        {
            string[] head = (string[])Heads[col].Clone();
            if (pose == HURT || pose == DOWN)
            {
                // Eyes shut tight.
                for (int r = 5; r <= 6; r++) head[r] = head[r].Replace('E', r == 5 ? 'S' : 'k');
            }
            if (pose == DOWN)
            {
                Lying(c, map, x, y, head, Torsos[col]);
                return;
            }
            Stamp(c, map, x, y, head);
            Stamp(c, map, x, y + 10, Torsos[col]);
            string robe = map['R'], skin = map['S'];
            bool side = col == 1;
            switch (pose)
            {
                case ATTACK:
                    if (side) c.Fill(x + 10, y + 12, 4, 2, robe).Fill(x + 14, y + 12, 2, 2, skin).Set(x + 13, y + 11, "ink").Set(x + 13, y + 14, "ink");
                    else c.Fill(x + 11, y + 10, 2, 3, robe).Fill(x + 12, y + 9, 2, 2, skin);
                    break;
                case CAST:
                case BANZAI:
                    if (side) c.Line(x + 10, y + 11, x + 13, y + 5, robe).Fill(x + 13, y + 3, 2, 2, skin);
                    else
                    {
                        // Both hands up beside the head, clear of a hat's brim.
                        c.Line(x + 3, y + 11, x + 1, y + 6, robe).Line(x + 2, y + 11, x + 0, y + 6, robe).Fill(x + 0, y + 5, 2, 2, skin);
                        c.Line(x + 12, y + 11, x + 14, y + 6, robe).Line(x + 13, y + 11, x + 15, y + 6, robe).Fill(x + 14, y + 5, 2, 2, skin);
                    }
                    break;
                case WALK:
                    if (!side) c.Set(x + 4, y + 13, robe).Set(x + 4, y + 14, skin).Set(x + 11, y + 12, skin);
                    else c.Set(x + 9, y + 13, robe).Set(x + 10, y + 14, skin);
                    break;
            }
        }

        // Knocked down: the standing head and torso turned a quarter to lie head first along the cell's floor, so
        // a fallen figure reads as lying at any size (the defeat screen shows it four times as large).
        private static void Lying(PixelCanvas c, Dictionary<char, string> map, int x, int y, string[] head, string[] torso)
        {
            for (int j = 0; j < CELL; j++)
            {
                string row = j < head.Length ? head[j] : torso[j - head.Length];
                for (int i = 0; i < row.Length; i++)
                {
                    int down = CELL - 1 - i + LYING_DROP;
                    if (down < CELL && map.TryGetValue(row[i], out string name)) c.Set(x + j, y + down, name);
                }
            }
        }

        private static void Stamp(PixelCanvas c, Dictionary<char, string> map, int x, int y, string[] rows)
        {
            for (int j = 0; j < rows.Length; j++)
                for (int i = 0; i < rows[j].Length; i++)
                    if (map.TryGetValue(rows[j][i], out string name)) c.Set(x + i, y + j, name);
        }

        /// <summary>A hat picture (one 16 x 12 cell per drawn facing): a witch's cone, a cap, a beret, a crown or a hood.</summary>
        public static PixelCanvas Hat(ArtPack pack, int style, string color, string band)
        {
            PixelCanvas c = pack.New(CELL * COLUMNS, HAT_H);
            for (int col = 0; col < COLUMNS; col++)
            {
                int x = col * CELL;
                switch (style)
                {
                    case 0:
                        // The brim sits over the hair; the point leans back.
                        c.Fill(x + 1, 9, 14, 2, color).Fill(x + 4, 7, 8, 2, band).Fill(x + 5, 4, 6, 3, color).Fill(x + 6, 2, 4, 2, color).Fill(x + (col == 1 ? 4 : 8), 0, 3, 2, color);
                        break;
                    case 1:
                        c.Disc(x + 3, 5, 10, 7, color).Fill(x + 3, 9, 10, 1, band).Fill(x + (col == 1 ? 9 : 3), 10, col == 2 ? 10 : 6, 1, band);
                        break;
                    case 2:
                        c.Disc(x + 2, 5, 12, 6, color).Set(x + 7, 4, band).Set(x + 8, 4, band);
                        break;
                    case 3:
                        c.Fill(x + 4, 6, 8, 4, color).Set(x + 4, 5, color).Set(x + 7, 4, color).Set(x + 8, 4, color).Set(x + 11, 5, color).Fill(x + 5, 8, 6, 1, band);
                        break;
                    default:
                        c.Disc(x + 2, 4, 12, 8, color).Fill(x + 4, 9, 8, 3, "clear");
                        if (col == 0) c.Fill(x + 4, 9, 8, 3, color);
                        break;
                }
            }
            return c.Outline();
        }

        /// <summary>A weapon picture (16 x 16 cells, held row then swung row, per drawn facing) of a kind: 0 wand, 1 bow, 2 sword, 3 spear, 4 gun, 5 shield.</summary>
        public static PixelCanvas Weapon(ArtPack pack, int kind, string color, string tip)
        {
            PixelCanvas c = pack.New(CELL * COLUMNS, CELL * 2);
            for (int col = 0; col < COLUMNS; col++)
            {
                for (int row = 0; row < 2; row++)
                {
                    int x = col * CELL, y = row * CELL;
                    // The hand is near (12, 12) in the held row; the swung row points the weapon forward.
                    bool swung = row == 1;
                    switch (kind)
                    {
                        case 0:
                            if (swung) c.Line(x + 8, y + 12, x + 14, y + 9, color).Fill(x + 13, y + 7, 3, 3, tip);
                            else c.Line(x + 12, y + 14, x + 12, y + 5, color).Fill(x + 11, y + 3, 3, 3, tip);
                            break;
                        case 1:
                            c.Line(x + 11, y + 4, x + 13, y + 9, color).Line(x + 13, y + 9, x + 11, y + 14, color).Line(x + 11, y + 4, x + 11, y + 14, "white");
                            if (swung) c.Line(x + 5, y + 9, x + 13, y + 9, tip);
                            break;
                        case 2:
                            if (swung) c.Line(x + 9, y + 12, x + 15, y + 6, "white").Line(x + 8, y + 11, x + 10, y + 13, tip);
                            else c.Line(x + 12, y + 13, x + 12, y + 4, "white").Fill(x + 11, y + 12, 3, 1, tip);
                            break;
                        case 3:
                            if (swung) c.Line(x + 2, y + 12, x + 15, y + 12, color).Fill(x + 13, y + 11, 3, 3, "white");
                            else c.Line(x + 12, y + 15, x + 12, y + 2, color).Fill(x + 11, y + 1, 3, 2, "white");
                            break;
                        case 4:
                            c.Fill(x + 10, y + 11, 6, 2, color).Fill(x + 10, y + 13, 2, 2, tip);
                            if (swung) c.Set(x + 15, y + 10, "yellow");
                            break;
                        default:
                            c.Disc(x + 9, y + 8, 6, 7, color).Set(x + 11, y + 11, tip).Set(x + 12, y + 11, tip);
                            break;
                    }
                }
            }
            return c.Outline();
        }
    }
}
