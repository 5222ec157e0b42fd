using System.Linq;
using form;
using surface;
using velmo.surface;
using velmo.ui;

namespace main.tests
{
    /// <summary>The town's offscreen picture and its touch areas: drawn while the town is on top, kept and blurred under windows.</summary>
    [Collection(GameGlobalStateCollection.Name)]
    public sealed class TownDrawTests : IDisposable
    {
        private readonly TownKit k_ = GameKit.Headless().InTown().Town;

        private sealed class QuestScreen : MyFormBase
        {
            public QuestScreen() : base(AppData.FORMID_QUEST)
            {
            }
        }

        public void Dispose() => k_.Dispose();

        private SelectForm Town => k_.Town;

        private static List<TouchComponent> Areas()
        {
            var list = new List<TouchComponent>();
            GameView view = GameView.GetInstance();
            for (int i = 0; i < view.components_.Size(); i++) list.Add(view.components_.ElementAt(i));
            return list;
        }

        private static bool IsTowns(TouchComponent c) =>
            c.id == GameView.ID_CAMERA || (c.value & unchecked((int)0xFFFF0000)) == GameView.VALUE_CHIPSELECT
            || (c.value & unchecked((int)0xFFFF0000)) == GameView.VALUE_AREASELECT;

        private bool Redraws() => Town.DynamicRender(new Graphics(), SelectForm.offscreen_);

        [Fact]
        public void UnderExpiry_TheUndrawnSkyPictureOnceGone_IsNotDecodedAgainByTheTownsFrames()
        {
            // As the boot sets it: an image goes after ten frames undrawn.
            Image.SetSourceImageValidateFrames(10);
            try
            {
                k_.Frames(2);
                Image sky = k_.App.resSelect_.GetImage(AppData.RESSELECT_IMG_BG);
                Assert.NotNull(sky);
                // The town reads the sky's colour but never draws the picture, so it goes; each decode again
                // would hold it for another ten frames.
                k_.Frames(12);
                for (int i = 0; i < 30; i++)
                {
                    k_.Frames(1);
                    Assert.True(sky.GetImage() == null, "the sky picture was decoded again " + (i + 1) + " frames after it went");
                }
            }
            finally
            {
                Image.SetSourceImageValidateFrames(0);
            }
        }

        [Fact]
        public void OnTop_TheTownRegistersItsCameraPlotsAndAreas_AndUnderAWindowNone()
        {
            // The plots lie right of the gate, where the street opens before the first board is shown. A resident
            // standing at the witch would open a balloon there, which takes the tiles' band on this short view.
            k_.AtTheGate();
            k_.EmptyStreet();
            k_.Frames(2);
            List<TouchComponent> areas = Areas();
            Assert.Contains(areas, c => c.id == GameView.ID_CAMERA);
            Assert.Contains(areas, c => c.id == GameView.ID_LIST && c.value == MyFormBase.Tv(GameView.VALUE_CHIPSELECT, 1));
            Assert.Contains(areas, c => c.id == GameView.ID_KEYCLICK && c.value == MyFormBase.Tv(GameView.VALUE_KEY, GameView.KEYID_USER2));
            // The quest areas lie left of the gate.
            Town.SetCameraPosition(300, 0);
            k_.Frames(2);
            Assert.Contains(Areas(), c => c.id == GameView.ID_SHINY && c.value == MyFormBase.Tv(GameView.VALUE_AREASELECT, 0));
            k_.Forms.Push(new SubForm());
            k_.Frames(3);
            Assert.DoesNotContain(Areas(), IsTowns);
            Assert.True(Town.sceneResume_);
        }

        [Fact]
        public void UnderTheQuestScreen_ThePictureIsNotRedrawn()
        {
            k_.Frames(2);
            Assert.True(Redraws());
            k_.Forms.Push(new QuestScreen());
            k_.Frames(2);
            k_.App.blurFrame_ = 0;
            Assert.False(Redraws());
        }

        [Fact]
        public void UnderAWindow_TheTownRedrawsOnlyWhileTheBlurCounterAllows_Blurred()
        {
            k_.Frames(2);
            Assert.False(SelectForm.offscreen_.Blur);
            Assert.Equal(-1, k_.App.blurFrame_);
            k_.Forms.Push(SubForm.MakeDialog("テスト"));
            // The window's first update counts 1 and switches the blur on: the town is drawn once more, blurred.
            k_.Frames(1);
            Assert.Equal(1, k_.App.blurFrame_);
            Assert.True(SelectForm.offscreen_.Blur);
            Assert.True(Redraws());
            k_.Frames(1);
            Assert.False(Redraws());
            // After three frames the effect goes off; the blurred picture is kept as it is.
            k_.Frames(2);
            Assert.False(SelectForm.offscreen_.Blur);
            Assert.False(Redraws());
            k_.CloseWindows();
            Assert.Same(Town, k_.Top);
            Assert.Equal(-1, k_.App.blurFrame_);
            Assert.True(Redraws());
            Assert.False(SelectForm.offscreen_.Blur);
        }

        [Fact]
        public void WithoutTheSelectPack_TheWorldDrawsNothing_AndCollectsNoArea()
        {
            k_.Frames(2);
            Town._Draw(new Graphics());
            Assert.NotEmpty(Town.touchList_);
            ResourceManager pack = k_.App.resSelect_;
            Town.ResetTouchList();
            k_.App.resSelect_ = null;
            Town._Draw(new Graphics());
            k_.App.resSelect_ = pack;
            Assert.Empty(Town.touchList_);
        }

        [Fact]
        public void ASelectedPlot_ClicksItsKey_AndAnUnselectedOneSelects_ScaledToTheZoom()
        {
            k_.Frames(2);
            Town.SetScale(150);
            Town.SetCameraPosition(-150, 0);
            Town.selectChip_ = 1;
            Town._Draw(new Graphics());
            MyFormBase.sTouchPoint go = Assert.Single(Town.touchList_, p => p.id == GameView.ID_KEYCLICK && p.val == GameView.KEYID_USER3);
            MyFormBase.sTouchPoint other = Assert.Single(Town.touchList_, p => p.val == MyFormBase.Tv(GameView.VALUE_CHIPSELECT, 2));
            int x = Town.camX_ + AppData.VIEW_X + 130 + 90 * 1;
            Assert.Equal((x - 40) * 150 / 100, go.x);
            Assert.Equal(80 * 150 / 100, go.w);
            Assert.Equal((x + 90 - 40) * 150 / 100, other.x);
            // A selected closed plot gets no area at all.
            Town.selectChip_ = 4;
            Town._Draw(new Graphics());
            Assert.DoesNotContain(Town.touchList_, p => p.val == GameView.KEYID_USER3 || p.val == MyFormBase.Tv(GameView.VALUE_CHIPSELECT, 4));
        }

        // A resident with a gift: the red arrow that points at it stands wholly over its hat's tip, in every frame
        // of the arrow.
        [Fact]
        public void AResidentsAttentionArrow_StandsOverItsHat()
        {
            GiftResidentAt((int)Town.witchX_);
            velmo.ui.Seb arrow = k_.App.resSelect_.seb[AppData.RESSELECT_SEB_ARROW];
            int hatTip = GameView.GetGameHeight() + Town.camY_ + AppData.VIEW_Y - 92 - SelectForm.FIGURE_HEIGHT;
            Town.drawSebStack_.Clear();
            Town.DrawTownHuman(new Graphics(), 0);
            int[] queued = Assert.Single(Town.drawSebStack_, e => e[0] == AppData.RSRES_SELECT && e[3] == AppData.RESSELECT_SEB_ARROW);
            Town.drawSebStack_.Clear();
            for (int frame = 0; frame < System.Math.Max(1, arrow.GetMaxFrame()); frame++)
            {
                short[] box = arrow.GetBoundingRect(frame);
                Assert.True(queued[2] + box[1] + box[3] < hatTip, "the arrow's frame " + frame + " reaches " + (queued[2] + box[1] + box[3]) + ", over the hat's tip at " + hatTip);
            }
        }

        // The first resident the street can place, standing still at street x with a gift, on the front line.
        private void GiftResidentAt(int x)
        {
            k_.Frames(2);
            foreach (data.CharaData c in data.Data.charaData)
                if (c != null && c.Check(data.CharaData.FLAG_RESIDENT)) c.appearRate = 100;
            Town.InitTownHuman();
            Assert.NotEmpty(Town.townHuman_);
            int[] r = Town.townHuman_[0];
            r[SelectForm.TOWN_HUM_LIST_X] = x;
            r[SelectForm.TOWN_HUM_LIST_Y] = 0;
            r[SelectForm.TOWN_HUM_LIST_MOVE] = SelectForm.TOWN_HUM_LIST_MOVE_FIX;
            r[SelectForm.TOWN_HUM_LIST_TYPE] = SelectForm.TOWN_HUM_LIST_TYPE_MONEY;
        }

        // The boxes of the bonus word and its outline as the front line of residents is drawn.
        private List<velmo.graphics.RectangleF> BonusWords()
        {
            var words = new List<velmo.graphics.RectangleF>();
            using (Statics.Keep(() => Graphics.textDrawn_))
            {
                Graphics.textDrawn_ = (text, box, clip) =>
                {
                    if (text.Trim() == "ﾎﾞｰﾅｽ") words.Add(box);
                };
                Town.DrawTownHuman(new Graphics(), 0);
            }
            Town.drawSebStack_.Clear();
            return words;
        }

        // A resident with a gift at either edge of the view: its bonus word stands whole inside the view.
        [Theory]
        [InlineData(2)]
        [InlineData(-2)]
        public void AGiftResidentsBonusWord_AtTheViewsEdge_StandsWholeInView(int fromEdge)
        {
            GiftResidentAt((fromEdge > 0 ? fromEdge : Town.GetGameWidth() + fromEdge) - Town.camX_ - AppData.VIEW_X);
            List<velmo.graphics.RectangleF> words = BonusWords();
            // The word and its outline, drawn around it.
            Assert.NotEmpty(words);
            float left = words.Min(w => w.left), right = words.Max(w => w.right);
            Assert.True(left >= 0 && right <= Town.GetGameWidth(), "the word spans " + left + " to " + right + " of a view " + Town.GetGameWidth() + " wide");
        }

        // A resident with a gift on the front line, under the first area's name plate or a building's board: its
        // bonus word stays clear of the plate, whose words it would otherwise touch.
        [Theory]
        [InlineData(true)]
        [InlineData(false)]
        public void AGiftResidentsBonusWord_StaysClearOfTheStreetsSigns(bool area)
        {
            // The first area's plate is centred 64 px right of the area's left, the board over the first plot.
            int streetX = area ? -160 + 64 : 130;
            int seb = area ? AppData.RESSELECT_SEB_AREA_NAME : AppData.RESSELECT_SEB_BOARD;
            GiftResidentAt(streetX);
            // The camera over it, in the middle of the view.
            Town.camX_ = Town.GetGameWidth() / 2 - AppData.VIEW_X - streetX;
            int gh = GameView.GetGameHeight(), cy = Town.camY_ + AppData.VIEW_Y;
            int plateY = area ? cy + gh - 157 - 5 : cy + gh - 100 - 80;
            List<velmo.graphics.RectangleF> words = BonusWords();
            Assert.NotEmpty(words);
            int x = Town.camX_ + AppData.VIEW_X + streetX;
            foreach (int frame in new[] { 0, 1 })
            {
                short[] r = k_.App.resSelect_.seb[seb].GetBoundingRect(frame);
                float left = x + r[0], top = plateY + r[1], right = left + r[2], bottom = top + r[3];
                foreach (var w in words)
                {
                    bool crosses = w.left < right && w.right > left && w.top < bottom && w.bottom > top;
                    Assert.False(crosses, "the word at " + w.left + "," + w.top + " to " + w.right + "," + w.bottom + " lies over the plate at " + left + "," + top + " to " + right + "," + bottom);
                }
            }
        }

        [Fact]
        public void TheGoButton_SaysWhatItDoes_AtTheAreaABuildingAnEmptyPlotAndTheObstacle()
        {
            k_.Frames(2);
            k_.EmptyStreet();
            var words = new List<string>();
            bool capture = false;
            using (Statics.Keep(() => Graphics.textDrawn_))
            {
                Graphics.textDrawn_ = (text, box, clip) =>
                {
                    if (capture) words.Add(text.Trim());
                };
                string[] Drawn()
                {
                    k_.Frames(90);
                    words.Clear();
                    capture = true;
                    k_.Frames(3);
                    capture = false;
                    return words.ToArray();
                }
                // The gate's area comes chosen; Right walks the street one stop at a time, as the keys' player does.
                Assert.True(Town.selArea_ >= 0, "the gate's area is not chosen as the town opens");
                Assert.Contains("行く", Drawn());
                var seen = new Dictionary<string, string[]>();
                for (int i = 0; i < 40 && Town.selectChip_ != SelectForm.TOUCH_OBSTACLE_ID; i++)
                {
                    k_.Press(Canvas.KEY_RIGHT);
                    string kind = Kind(Town.selectChip_);
                    if (kind != null && !seen.ContainsKey(kind)) seen[kind] = Drawn();
                }
                Assert.Contains("入る", seen["building"]);
                Assert.Contains("建てる", seen["empty"]);
                Assert.Contains("撤去", seen["obstacle"]);
                foreach (var (kind, drawn) in seen) Assert.DoesNotContain("行く", drawn);
            }
        }

        // What the keys chose: the obstacle, an open empty plot, a building with a door, or something else (null).
        private string Kind(int plot)
        {
            if (plot == SelectForm.TOUCH_OBSTACLE_ID) return "obstacle";
            int[][] list = k_.TownSystem.GetBuildingList();
            if (plot < 0 || plot >= list.Length || list[plot] == null || !k_.TownSystem.CheckEnable(plot)) return null;
            int id = list[plot][ecs.TownSystem.BUILDING_LIST_ID];
            if (id == ecs.TownSystem.BUILDING_ID_EMPTY) return "empty";
            return data.Data.buildingData[id].IsDecoration() ? null : "building";
        }
    }
}
