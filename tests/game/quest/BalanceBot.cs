using data;
using ecs;
using ecs.tests;
using form;
using main;
using parameter;
using surface;
using velmo.ecs;
using velmo.surface;
using velmo.ui;

namespace main.tests
{
    /// <summary>How the bot plays a stage: what it does with the forward control and the element buttons.</summary>
    public enum BotPolicy
    {
        /// <summary>Forward held while the road is free; let go to tap the element the monster in front is weak to.</summary>
        WeakElement,

        /// <summary>Forward held from the start to the end, no element ever tapped.</summary>
        ForwardOnly,

        /// <summary>Forward held while the road is free and let go near a monster, but no element ever tapped: the lit one stays.</summary>
        LitElement,

        /// <summary>
        /// A new player slow to react: forward held until a monster has been near for half a second, then still
        /// until nothing was near for half a second; no element ever tapped.
        /// </summary>
        Novice,

        /// <summary>
        /// A player slow to react who has read the element talks: the novice's half-second thumb on forward, and
        /// while standing, the element the monster in front is weak to tapped unless it is lit.
        /// </summary>
        SlowWeakElement,
    }

    /// <summary>Which thumb holds forward: the forward key, or a finger on the on-screen button.</summary>
    public enum BotThumb
    {
        Key,
        Button,
    }

    /// <summary>What one stage came to, as the bot's table prints it.</summary>
    public sealed class StageOutcome
    {
        public int QuestId;
        public int LevelOnArrival;
        public bool Won;
        public int SecondsLeft;
        public int HitsTaken;
        public long MoneyEarned;
        public int ExpEarned;
        public string Bought = "";

        public override string ToString() =>
            string.Format("quest {0,2}: Lv {1,2} on arrival, {2,-4} {3,3} s left, {4,3} hits taken, {5,5} G, {6,5} EXP{7}",
                QuestId, LevelOnArrival, Won ? "won," : "lost,", SecondsLeft, HitsTaken, MoneyEarned, ExpEarned, Bought.Length == 0 ? "" : "; bought " + Bought);
    }

    /// <summary>
    /// A player of the real content set on the whole roster, headless and unpaced: it starts the stages of the
    /// world in order, plays each with its policy and thumb, reads the talks, takes the victory and the result to the
    /// town, and spends what it earned in the shops before the next stage. The overlay is drawn every few frames,
    /// so the touch areas the thumbs press are the ones the game registers.
    /// </summary>
    internal sealed class BalanceBot
    {
        // The overlay's areas stay registered until it draws again; drawing every frame would only slow the run.
        private const int DRAW_EVERY = 10;

        // How close a monster comes before the player lets go of forward to fight it.
        private const float NEAR = 130;

        // Frames with nothing near before the thumb goes back to forward.
        private const int CLEAR_FRAMES = 8;

        // The novice's reaction: half a second, in frames.
        private const int NOVICE_REACTION = 15;

        // Far more frames than the longest time limit, so a stuck stage fails rather than hangs.
        private const int STAGE_FRAMES = 30 * 60 * 8;

        private readonly StageKit k_;
        private readonly BotPolicy policy_;
        private readonly BotThumb thumb_;
        private int frames_;
        private int hits_;
        private bool holding_;
        private HashSet<ResourceManager> taken_ = new HashSet<ResourceManager>();
        // One subset for the whole run: each new one is kept up to date by the world from then on.
        private readonly Subset enemies_;

        public BalanceBot(StageKit kit, BotPolicy policy, BotThumb thumb)
        {
            k_ = kit;
            policy_ = policy;
            thumb_ = thumb;
            enemies_ = k_.World.GetSubSet(Filter.And(new[] { ComponentType.Enemy }));
            k_.World.AddEventHandler<Entity, int>(EventType.Damage, (receiver, damage) =>
            {
                if (receiver != null && receiver.hasHuman) hits_++;
            });
        }

        /// <summary>The quests of the world, area by area, in the order a player opens them.</summary>
        public static IEnumerable<(int Area, int Quest)> WorldOrder() =>
            Data.areaData.Where(a => a != null).SelectMany(a => a.stages_.Where(id => id >= 0).Select(q => (a.id, q)));

        private StageSystem Stage => k_.Stage;

        private Entity Hero => k_.World.playerEntity;

        /// <summary>Plays one stage from the town to the town again.</summary>
        public StageOutcome Play(int area, int quest)
        {
            var outcome = new StageOutcome { QuestId = quest, LevelOnArrival = Hero.human.level_ };
            long money = k_.Save.App.GetMoney();
            int exp = TotalExp();
            hits_ = 0;
            Enter(area, quest);
            Until(() => Stage.state == StageSystem.STATE_PLAYING, 200, "the fade-in of quest " + quest);
            k_.Draw();
            int result = Fight(quest);
            outcome.Won = result == StageSystem.STATE_STAGE_CLEAR;
            outcome.SecondsLeft = Stage.remainingTime_ / cfg.MyConfig.FPS;
            outcome.HitsTaken = hits_;
            outcome.ExpEarned = Earned(outcome.Won);
            Leave();
            outcome.MoneyEarned = k_.Save.App.GetMoney() - money;
            if (outcome.ExpEarned == 0) outcome.ExpEarned = TotalExp() - exp;
            return outcome;
        }

        // The quest screen in the town's place and the stage started, as the stage chooser's curtain does.
        private void Enter(int area, int quest)
        {
            if (!(k_.Stack.Top is QuestForm))
            {
                StackDriver.Forms.formStack_.Clear();
                StackDriver.Forms.Push(k_.Quest);
                k_.Quest.SetProcessMode(velmo.form.FormManagerBase.MODE_PREUPDATE);
                k_.Quest.InitFrame();
                k_.Stack.Settle();
            }
            // The town lets the quest's packs go when the party comes home; the quest screen takes them again.
            TakePacks();
            k_.Save.App.save_.ints[AppData.SAVEI_SELECT_ALEA] = area;
            k_.Quest.fadeFrame_ = 0;
            k_.Quest.fadeType_ = 0;
            Stage.Start(Data.areaData[area], Data.questData[quest], 0);
        }

        // New packs for the stage; the ones the bot took for the last stage are disposed, or every stage would
        // leave a hundred images behind for the rest of the run.
        private void TakePacks()
        {
            HashSet<ResourceManager> before = Packs();
            k_.UseAllPacks();
            HashSet<ResourceManager> now = Packs();
            foreach (ResourceManager old in taken_)
                if (!now.Contains(old) && old.img.Length > 0) old.Dispose();
            now.ExceptWith(before);
            taken_ = now;
        }

        private HashSet<ResourceManager> Packs() =>
            new HashSet<ResourceManager>(Enumerable.Range(0, AppData.RSRES_END).Select(k_.Save.App.GetResourceManager).Where(p => p != null));

        // The experience the run brought: the drops and the boxes of a won stage.
        private int Earned(bool won)
        {
            if (!won) return 0;
            return Stage.drop_.exp + Stage.drop_.treasureIds.Sum(id => Data.treasureData[id].exp_);
        }

        private int TotalExp() => Hero.human.exp + Enumerable.Range(1, Hero.human.level_ - 1).Sum(l => Hero.human.data.GetNextExp(l));

        // Plays until the stage is clear or lost; the state it ended in.
        private int Fight(int quest)
        {
            int quiet = 0;
            Forward(true);
            for (int i = 0; i < STAGE_FRAMES; i++)
            {
                if (Stage.state == StageSystem.STATE_STAGE_CLEAR) break;
                if (Stage.state == StageSystem.STATE_GAME_OVER || Stage.state == StageSystem.STATE_TIME_OUT) break;
                if (Window()) continue;
                if (policy_ != BotPolicy.ForwardOnly) quiet = Choose(quiet);
                Frame();
            }
            Forward(false);
            if (Stage.state != StageSystem.STATE_STAGE_CLEAR && Stage.state != StageSystem.STATE_GAME_OVER && Stage.state != StageSystem.STATE_TIME_OUT)
                throw new Xunit.Sdk.XunitException("quest " + quest + " neither ended nor was lost: " + Describe());
            return Stage.state;
        }

        // A window over the stage: a talk is read, the victory taken, a defeat closed and its retry declined.
        private bool Window()
        {
            if (!(k_.Stack.Top is SubForm w)) return false;
            k_.Answer(w.type_ == SubForm.TYPE_TALK || w.dialogId_ == StageSystem.DIALOG_RETRY ? -1 : 0);
            Frame();
            return true;
        }

        private int Choose(int quiet)
        {
            if (policy_ == BotPolicy.Novice || policy_ == BotPolicy.SlowWeakElement)
            {
                Entity near = NearestEnemy(Hero, enemies_);
                var (still, count) = DecideNovice(Stage, near, holding_, quiet);
                Forward(!still);
                if (policy_ == BotPolicy.SlowWeakElement && still && near != null && !Stage.isBossDefeated) TapWeakness(near);
                return count;
            }
            var (hold, tap, next) = Decide(Stage, NearestEnemy(Hero, enemies_), holding_, quiet);
            Forward(hold);
            if (tap >= 0 && policy_ == BotPolicy.WeakElement) Tap(tap);
            return next;
        }

        /// <summary>
        /// The player's one thumb this frame: off forward while a monster is near, tapping the element it is weak to
        /// (-1: none to tap), back on forward once nothing was near for a few frames; with the quiet frames counted.
        /// </summary>
        public static (bool Hold, int Tap, int Quiet) Decide(StageSystem stage, Entity near, bool holding, int quiet)
        {
            if (near != null && !stage.isBossDefeated)
            {
                int weak = Weakness(near.enemy.data.attribute_);
                bool tap = weak >= 0 && (stage.attackAttribute != weak || !stage.isAttackActive);
                return (false, tap ? weak : -1, 0);
            }
            if (!holding && ++quiet > CLEAR_FRAMES) return (true, -1, 0);
            return (holding, -1, quiet);
        }

        /// <summary>
        /// The novice's thumb this frame: walking, it stops once a monster has been near for half a second; standing,
        /// it walks on once nothing was near for half a second. <paramref name="count"/> counts the frames of the
        /// present sight (a monster near while walking, none near while standing); true while it stands.
        /// </summary>
        public static (bool Still, int Count) DecideNovice(StageSystem stage, Entity near, bool holding, int count)
        {
            bool seen = near != null && !stage.isBossDefeated;
            if (holding != seen) return (!holding, 0);
            if (++count < NOVICE_REACTION) return (!holding, count);
            return (holding, 0);
        }

        private void TapWeakness(Entity near)
        {
            int weak = Weakness(near.enemy.data.attribute_);
            if (weak >= 0 && (Stage.attackAttribute != weak || !Stage.isAttackActive)) Tap(weak);
        }

        /// <summary>The element a monster of that attribute is weak to; -1 when none is.</summary>
        public static int Weakness(int attribute)
        {
            for (int a = 0; a < 3; a++)
            {
                if (AppData.GetAttributesAffinity(a, attribute) == AppData.AFFINITY_GOOD) return a;
            }
            return -1;
        }

        /// <summary>The monster in front of the hero that the player fights next; null while none is near.</summary>
        public static Entity NearestEnemy(Entity hero, Subset enemies)
        {
            Entity best = null;
            float bestD = NEAR;
            foreach (Entity e in enemies.entities)
            {
                if (e.isDestroyed || e.enemy.isDead || e.enemy.data.Check(EnemyData.FLAG_NO_ANIMATION)) continue;
                if (e.enemy.state == EnemyComponent.STATE_RUN_AWAY) continue;
                float d = hero.position.z - e.position.z;
                if (d > -40 && d < bestD)
                {
                    best = e;
                    bestD = d;
                }
            }
            return best;
        }

        // The forward control held or let go by the bot's thumb.
        private void Forward(bool hold)
        {
            if (hold == holding_) return;
            holding_ = hold;
            // The overlay registers the forward button with its key, so a finger on it holds the key too.
            if (hold) k_.Held.Add(Canvas.KEY_UP);
            else k_.Held.Remove(Canvas.KEY_UP);
            TouchComponent area = thumb_ == BotThumb.Button ? ForwardArea() : null;
            if (area != null) Touch(hold ? TouchEvent.TYPE_DOWN : TouchEvent.TYPE_UP, area);
        }

        private static TouchComponent ForwardArea() => GameView.GetInstance().GetComponent(GameView.ID_BUTTON, GameView.VALUE_KEY + GameView.KEYID_UP);

        // A finger down on the element's button and up again, as the quest screen hands the touches to the world.
        private void Tap(int element)
        {
            TouchComponent area = GameView.GetInstance().GetComponent(GameView.ID_LIST, GameView.VALUE_ATTACK_BUTTON + element);
            if (area == null) return;
            Touch(TouchEvent.TYPE_DOWN, area);
            Touch(TouchEvent.TYPE_ENTER, area);
            Touch(TouchEvent.TYPE_UP, area);
        }

        private void Touch(int type, TouchComponent area) => k_.Quest.OnTouchEvent(new TouchEvent(type, area));

        // One frame; a finger held on the forward button repeats its touch every frame, as the surface sends it.
        private void Frame()
        {
            if (holding_ && thumb_ == BotThumb.Button)
            {
                TouchComponent area = ForwardArea();
                if (area != null) Touch(TouchEvent.TYPE_ON, area);
            }
            k_.Frame();
            if (++frames_ % DRAW_EVERY != 0) return;
            k_.Draw();
            // The kit's quest screen draws no world, so the sprites fed this frame are dropped as a drawn frame drops them.
            k_.Save.App.ClearZSortObjects();
        }

        private void Until(Func<bool> done, int limit, string what)
        {
            for (int i = 0; i < limit; i++)
            {
                if (done()) return;
                Frame();
            }
            throw new Xunit.Sdk.XunitException(what + ": not within " + limit + " frames; " + Describe());
        }

        // From the clear or the defeat to the town: the banner's touch, the result pages, the curtain.
        private void Leave()
        {
            if (Stage.state == StageSystem.STATE_STAGE_CLEAR)
            {
                Until(() => Stage.frame_ >= 21, 60, "the banner's touch");
                k_.Press(Canvas.KEY_SELECT);
            }
            for (int i = 0; i < 600; i++)
            {
                List<velmo.form.FormBase> stack = k_.Stack.Stack;
                if (stack.Count == 1 && stack[0] == k_.Town) return;
                if (k_.Stack.Top is MyFormBase window && !(window is QuestForm) && !(window is SelectForm)
                    && !(window is TransitionSystem.TransitionForm)) k_.Answer(0);
                else Frame();
            }
            throw new Xunit.Sdk.XunitException("the town did not come back: " + Describe());
        }


        private string Describe()
        {
            Entity boss = enemies_.entities.FirstOrDefault(e => e.enemy.isBoss);
            return $"progress {Stage.GetProgressRate()} %, state {Stage.state}, time {Stage.remainingTime_}, hero {Hero.human.state} HP {Hero.parameter.GetValue(Param.HP)} MP {Hero.parameter.GetValue(Param.MP)}, "
                + $"top {k_.Stack.Top?.GetType().Name}, enemies {enemies_.entities.Count}, boss HP {boss?.parameter.GetValue(Param.HP)}, element {Stage.attackAttribute} lit {Stage.isAttackActive}";
        }

        /// <summary>
        /// Spends the money in the shops that stand in the town, as a player would: in the weapon, hat and clothes
        /// shops the dearest piece on sale that the purse and the shop's level allow, worn at once; what is left
        /// goes to the magic shop, the cheapest magic first.
        /// </summary>
        public string Shop()
        {
            var bought = new List<string>();
            MemberSystem members = k_.World.GetSystem<MemberSystem>();
            Entity hero = Hero;
            EquipmentData weapon = Best(Data.equipmentData.Where(r => r != null && r.category_ == 0), BuildingData.TYPE_CHIP_CANE, hero.equip.weapon.buyCost_);
            if (weapon != null && Buy(weapon, bought)) members.ChangeWeapon(hero, weapon);
            HatData hat = Best(Data.hatData.Where(r => r != null), BuildingData.TYPE_CHIP_HAT, hero.equip.hat.buyCost_);
            if (hat != null && Buy(hat, bought)) members.ChangeHat(hero, hat);
            ClothData cloth = Best(Data.clothData.Where(r => r != null), BuildingData.TYPE_CHIP_CLOTHES, hero.equip.cloth.buyCost_);
            if (cloth != null && Buy(cloth, bought)) members.ChangeCloth(hero, cloth);
            int magics = 0;
            while (Stands(BuildingData.TYPE_CHIP_MAGIC))
            {
                MagicShopData magic = Data.magicShopData.Where(m => m != null).OrderBy(m => m.GetPeice()).FirstOrDefault();
                if (magic == null || !k_.Save.App.CheckMoney(magic.GetPeice())) break;
                k_.Save.App.SubMoney(magic.GetPeice());
                magic.AddBuyCount(1);
                magics++;
            }
            if (magics > 0) bought.Add(magics + " magics");
            return string.Join(", ", bought);
        }

        private T Best<T>(IEnumerable<T> rows, int shop, int wornCost) where T : ItemData
        {
            if (!Stands(shop)) return null;
            long purse = k_.Save.App.GetMoney();
            int level = UnlockShopData.GetLockValue(shop);
            int sale = typeof(T) == typeof(EquipmentData) ? EquipmentData.FLAG_SALE : WearData.FLAG_SALE;
            return rows.Where(r => r.Check(sale) && !r.isHave && r.lockLevel_ <= level && r.buyCost_ <= purse && r.buyCost_ > wornCost)
                .OrderByDescending(r => r.buyCost_).FirstOrDefault();
        }

        // A shop sells only while its building stands on a plot of the town.
        private bool Stands(int shop)
        {
            BuildingData building = ShopForm.BuildingOfType(shop);
            int[][] plots = k_.World.GetSystem<TownSystem>()?.GetBuildingList();
            return building != null && plots != null && plots.Any(p => p != null && p[TownSystem.BUILDING_LIST_ID] == building.id_);
        }

        private bool Buy(ItemData row, List<string> bought)
        {
            if (!k_.Save.App.CheckMoney(row.buyCost_)) return false;
            k_.Save.App.SubMoney(row.buyCost_);
            row.AddStock(1);
            bought.Add(row.name_);
            return true;
        }
    }
}
