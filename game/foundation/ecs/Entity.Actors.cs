/*
 * Lets code reach the map and actor components of an entity by name instead of by slot number. A
 * typical Add method gets a component through Take, writes its values and only then hands it to
 * Add, because BaseEntity raises OnAddComponent from there and listeners must find the fields
 * filled. The matching Remove method passes the slot type and the same pool to Release. The map is
 * one shared component outside the pools, while behaviour and stats components may come from a
 * stack of ready ones first.
 */
using System.Collections.Generic;
using ecs;
using ext.util;
using parameter;

namespace velmo.ecs
{
    // Typed access to the components of the map and its actors: equipment, map chips, the map, humans,
    // monsters, buttons, balloons, gauges, behaviour, garbage, stats, enemies and battles.
    public abstract partial class Entity
    {
        /// <summary>
        /// In BaseEntity an empty slot holds null and the cast lets null through, so this gives
        /// null for an entity without equipment. Check hasEquip before using the result; the other
        /// typed getters work alike.
        /// </summary>
        public EquipComponent equip => (EquipComponent)GetComponent(ComponentType.Equip);

        public bool hasEquip => Contains(ComponentType.Equip);

        public Entity AddEquip(int[] dataIds)
        {
            EquipComponent c = Take(equipPool_);
            // A given array is stored itself, so the caller's later writes show up in the
            // component. Null gives a new array of SLOT_END zeros.
            c.dataIds = dataIds ?? new int[EquipComponent.SLOT_END];
            return Add(ComponentType.Equip, c);
        }

        /// <summary>
        /// The type and pool must be the pair AddEquip used. Drop any reference read from equip
        /// before this call, since a pooled component can serve another entity next.
        /// </summary>
        public Entity RemoveEquip() => Release(ComponentType.Equip, equipPool_);

        public MapChipComponent mapChip => (MapChipComponent)GetComponent(ComponentType.MapChip);

        public bool hasMapChip => Contains(ComponentType.MapChip);

        public Entity AddMapChip(int dataId, int staffId)
        {
            MapChipComponent c = Take(mapChipPool_);
            c.dataId = dataId;
            c.staffId = staffId;
            // A new array each time, so ids written during an earlier use of the component cannot
            // carry over.
            c.visitingHumanIds_ = new[] { -1, -1, -1, -1, -1 };
            return Add(ComponentType.MapChip, c);
        }

        public Entity RemoveMapChip() => Release(ComponentType.MapChip, mapChipPool_);

        public MapComponent map => (MapComponent)GetComponent(ComponentType.Map);

        /// <summary>Writes into the one map every entity shares, also when this entity has a map already; the areas stay.</summary>
        public Entity AddMap(int width, int height, int sizeW, int sizeH, int stepX, int stepZ, int areaWidth, int areaHeight, Entity[][] mapChips)
        {
            // The values are written before Add runs. On a BaseEntity that has a map already, Add
            // then changes nothing and raises nothing, so the new size takes effect without a
            // notification.
            MapComponent c = map_;
            c.width = width;
            c.height = height;
            c.sizeW = sizeW;
            c.sizeH = sizeH;
            c.stepX = stepX;
            c.stepZ = stepZ;
            c.areaWidth = areaWidth;
            c.areaHeight = areaHeight;
            c.mapChips = mapChips;
            return Add(ComponentType.Map, c);
        }

        /// <summary>
        /// Uses Remove, not Release: the shared map came from no pool, and putting it in one would
        /// let it be handed out as an ordinary component.
        /// </summary>
        public Entity RemoveMap() => Remove(ComponentType.Map);

        public HumanComponent human => (HumanComponent)GetComponent(ComponentType.Human);

        public bool hasHuman => Contains(ComponentType.Human);

        public Entity AddHuman(int charaDataId, int frame, int level, int exp, int state, int posOffsetX, int posOffsetZ,
            int attackFrame, Entity opponent, int invincibleTime, int formationIndex, float dashSpeed)
        {
            HumanComponent c = Take(humanPool_);
            // A new list rather than a cleared one, so code still holding the list of an earlier
            // use is not affected.
            c.scripts = new List<int[]>();
            c.frame = frame;
            c.charaDataId = charaDataId;
            c.level_ = level;
            c.posOffsetX = posOffsetX;
            c.posOffsetZ = posOffsetZ;
            c.exp = exp;
            c.state = state;
            c.attackFrame = attackFrame;
            c.opponent = opponent;
            c.invincibleTime = invincibleTime;
            c.formationIndex = formationIndex;
            c.dashSpeed = dashSpeed;
            return Add(ComponentType.Human, c);
        }

        /// <summary>Gives the human a new empty command list.</summary>
        public Entity InitScript()
        {
            // Needs a human component, otherwise this throws on null. The old list is replaced,
            // not emptied, so whoever still holds it keeps its commands.
            human.scripts = new List<int[]>();
            return this;
        }

        public Entity RemoveHuman() => Release(ComponentType.Human, humanPool_);

        public MonsterComponent monster => (MonsterComponent)GetComponent(ComponentType.Monster);

        public bool hasMonster => Contains(ComponentType.Monster);

        public Entity AddMonster(int dataId)
        {
            MonsterComponent c = Take(monsterPool_);
            c.dataId = dataId;
            return Add(ComponentType.Monster, c);
        }

        public Entity RemoveMonster() => Release(ComponentType.Monster, monsterPool_);

        public ButtonComponent button => (ButtonComponent)GetComponent(ComponentType.Button);

        public bool hasButton => Contains(ComponentType.Button);

        public Entity AddButton(int id, int value, bool dynamic, bool autoDestroy, int scale, string text, int textOffsetX, int textOffsetY,
            Entity parent, int offsetX, int offsetY)
        {
            // Take can return a component that still holds values of an earlier use, as the queue
            // check in AddBattle shows. A field added to ButtonComponent therefore needs an
            // assignment here too.
            ButtonComponent c = Take(buttonPool_);
            c.id = id;
            c.value = value;
            c.dynamic = dynamic;
            c.autoDestroy = autoDestroy;
            c.scale = scale;
            c.text = text;
            c.textOffsetX = textOffsetX;
            c.textOffsetY = textOffsetY;
            c.parent = parent;
            c.offsetX = offsetX;
            c.offsetY = offsetY;
            return Add(ComponentType.Button, c);
        }

        public Entity RemoveButton() => Release(ComponentType.Button, buttonPool_);

        public FukidashiComponent fukidashi => (FukidashiComponent)GetComponent(ComponentType.Fukidashi);

        public bool hasFukidashi => Contains(ComponentType.Fukidashi);

        public Entity AddFukidashi(int id, int type, Entity parent, int frameMax)
        {
            FukidashiComponent c = Take(fukidashiPool_);
            // The type picks a row of three offsets, x, y and z, so it must have a row in the
            // table. The numbers are copied out, and moving one balloon later leaves the table as
            // it was.
            int[] offset = FukidashiComponent.DEFUALT_OFFSET[type];
            c.frame = 0;
            c.frameMax = frameMax;
            c.dataId = id;
            c.type = type;
            c.offX = offset[0];
            c.offY = offset[1];
            c.offZ = offset[2];
            c.parent = parent;
            return Add(ComponentType.Fukidashi, c);
        }

        public Entity RemoveFukidashi() => Release(ComponentType.Fukidashi, fukidashiPool_);

        public GaugeComponent gauge => (GaugeComponent)GetComponent(ComponentType.Gauge);

        public bool hasGauge => Contains(ComponentType.Gauge);

        public Entity AddGauge(int type, int fromPoint, int toPoint, int maxPoint, Entity parent, int frameMax, int flag, int option, int option2)
        {
            GaugeComponent c = Take(gaugePool_);
            // As for balloons, the type must have a row of three offsets. The frame count starts
            // at 0 and the caller gives only its maximum.
            int[] offset = GaugeComponent.DEFUALT_OFFSET[type];
            c.gaugeType = type;
            c.fromPt = fromPoint;
            c.toPt = toPoint;
            c.maxPt = maxPoint;
            c.frame = 0;
            c.frameMax = frameMax;
            c.flag = flag;
            c.option = option;
            c.option2 = option2;
            c.offX = offset[0];
            c.offY = offset[1];
            c.offZ = offset[2];
            c.parent = parent;
            return Add(ComponentType.Gauge, c);
        }

        public Entity RemoveGauge() => Release(ComponentType.Gauge, gaugePool_);

        public AIComponent ai => (AIComponent)GetComponent(ComponentType.AI);

        public bool hasAI => Contains(ComponentType.AI);

        public Entity AddAI(CacheArray<int[]> scripts, int state)
        {
            AIComponent c;
            // A ready component is used only when the caller brings no scripts, and just its state
            // is set, so whatever is pushed on readyAIs_ must already hold a script list. With one
            // ready, AddAI(null, 2) pops it; a second such call finds the stack empty and goes
            // through the pool with a new CacheArray.
            if (scripts == null && readyAIs_.Count > 0) c = readyAIs_.Pop();
            else
            {
                c = Take(aiPool_);
                c.scripts = scripts ?? new CacheArray<int[]>();
            }
            c.state = state;
            return Add(ComponentType.AI, c);
        }

        public Entity RemoveAI() => Release(ComponentType.AI, aiPool_);

        public GarbageComponent garbage => (GarbageComponent)GetComponent(ComponentType.Garbage);

        public bool hasGarbage => Contains(ComponentType.Garbage);

        public Entity AddGarbage(int frameToDestroy)
        {
            GarbageComponent c = Take(garbagePool_);
            c.frame = frameToDestroy;
            return Add(ComponentType.Garbage, c);
        }

        public Entity RemoveGarbage() => Release(ComponentType.Garbage, garbagePool_);

        public ParameterComponent parameter => (ParameterComponent)GetComponent(ComponentType.Parameter);

        public bool hasParameter => Contains(ComponentType.Parameter);

        public Entity AddParameter(ParamSet paramSet, List<Entity> extras)
        {
            ParameterComponent c;
            // Same choice as in AddAI: a ready component keeps the extras list it holds, while a
            // list from the caller always takes the pool path and is stored itself.
            if (extras == null && readyParameters_.Count > 0) c = readyParameters_.Pop();
            else
            {
                c = Take(parameterPool_);
                c.extras = extras ?? new List<Entity>();
            }
            c.paramSet = paramSet;
            return Add(ComponentType.Parameter, c);
        }

        public Entity RemoveParameter() => Release(ComponentType.Parameter, parameterPool_);

        public EnemyComponent enemy => (EnemyComponent)GetComponent(ComponentType.Enemy);

        public bool hasEnemy => Contains(ComponentType.Enemy);

        public Entity AddEnemy(int level, int flag, int state, int frame, int dataId, Entity target)
        {
            EnemyComponent c = Take(enemyPool_);
            c.level = level;
            c.flag = flag;
            c.state = state;
            c.frame = frame;
            c.dataId = dataId;
            c.target = target;
            return Add(ComponentType.Enemy, c);
        }

        public Entity RemoveEnemy() => Release(ComponentType.Enemy, enemyPool_);

        public BattleComponent battle => (BattleComponent)GetComponent(ComponentType.Battle);

        public bool hasbattle => Contains(ComponentType.Battle);

        /// <summary>Without a queue, a reused component's queue is emptied, or a new one made.</summary>
        public Entity AddBattle(Queue<Entity> opponents)
        {
            BattleComponent c = Take(battlePool_);
            // The given queue becomes the component's own. If the component is reused without a
            // queue, that same object is emptied, so a caller should not go on using it for
            // something else.
            if (opponents != null) c.opponents = opponents;
            else if (c.opponents != null) c.opponents.Clear();
            else c.opponents = new Queue<Entity>();
            return Add(ComponentType.Battle, c);
        }

        public Entity RemoveBattle() => Release(ComponentType.Battle, battlePool_);
    }
}
