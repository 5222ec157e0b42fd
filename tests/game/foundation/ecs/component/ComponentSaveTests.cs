/*
 * Pins the saved byte form of the components. Write and Read run the same sequence of hooks in
 * mirrored order, and most tests go through them. SavedForms pairs a component with its expected
 * hex, while Truncations lists values too large for their saved width. Further tests cover
 * components that save nothing, references to entities that are gone, and counts larger than the
 * data behind them. Entity references are saved as ids, so the two entities made in the
 * constructor must exist before a component is read.
 */
using System.Reflection;
using System.Text.RegularExpressions;
using ext.util;
using java.io;
using parameter;
using velmo.ecs;
using velmo.ecs.tests;
using velmo.math;

namespace ecs.tests
{
    /// <summary>What each component writes into a saved world, byte for byte, and what comes back.</summary>
    [Collection(GameGlobalStateCollection.Name)]
    public sealed class ComponentSaveTests : IDisposable
    {
        private readonly WorldFixture f_ = new WorldFixture();
        private readonly Entity e0_;
        private readonly Entity e1_;

        public ComponentSaveTests()
        {
            // Creation order matters: in the fresh world these get ids 0 and 1, and the expected
            // hex refers to them as 00000000 and 00000001.
            e0_ = f_.Manager.CreateEntity(EntityType.Base, false);
            e1_ = f_.Manager.CreateEntity(EntityType.Base, false);
        }

        public void Dispose() => f_.Dispose();

        // Fixtures are written in groups of any even length; compared pair by pair.
        private static string Pairs(string hex)
        {
            // Spacing in the fixtures is for the reader alone: \"3F80 00\" becomes \"3F 80 00\",
            // the form Hex.Of gives. An odd last digit would be dropped by the division.
            string digits = Regex.Replace(hex, "\\s", "");
            return string.Join(" ", Enumerable.Range(0, digits.Length / 2).Select(i => digits.Substring(2 * i, 2)));
        }

        internal static byte[] Write(IComponent c)
        {
            var os = new ByteArrayOutputStream();
            // Has to come before Serialize, so that a component can prepare its saved form from
            // its current fields. The extra part goes last, and Read takes the parts in the same
            // order.
            c.OnBeforeSerialize();
            c.Serialize(os);
            c.SerializeExtra(os);
            return os.ToByteArray();
        }

        internal static T Read<T>(int type, byte[] bytes) where T : IComponent
        {
            IComponent c = ComponentFactory.Create(type);
            var input = new ByteArrayInputStream(bytes);
            c.Deserialize(input);
            c.DeserializeExtra(input);
            c.OnDeserialized();
            // Reaching the end of the stream proves that the reader took as many bytes as were
            // written. One byte left over would shift whatever follows in a real blob.
            Assert.Equal(-1, input.Read());
            return (T)c;
        }

        private static T RoundTrip<T>(int type, T c) where T : IComponent => Read<T>(type, Write(c));

        /// <summary>
        /// The components are built by functions because this static data has no entities to refer
        /// to. The test passes its own, a with id 0 and b with id 1.
        /// </summary>
        public static IEnumerable<object[]> SavedForms()
        {
            object[] Case(string name, int type, Func<Entity, Entity, IComponent> make, string hex) => new object[] { name, type, make, hex };
            // Six floats, then the parent as a presence byte 01 and the id of b. A null reference
            // is the single byte 00.
            yield return Case("position", 0, (a, b) => new PositionComponent { x = 1, y = 2, z = -0.5f, offsetX = 0.5f, offsetZ = -1, parent = b },
                "3F800000 40000000 BF000000 3F000000 00000000 BF800000 01 00000001");
            yield return Case("speed", 1, (a, b) => new SpeedComponent { vx = 1.5f, vz = -1 }, "3FC00000 00000000 BF800000");
            yield return Case("seb", 2, (a, b) => new SebComponent { res = 3, id = 300, frame = 5, layers = new[] { -1 } }, "03 012C 05 01 FF");
            yield return Case("camera", 3, (a, b) => new CameraComponent { angle = 7, scale = 100 }, "00000007 00000064");
            // Depth 55 leaves no trace; just extra is written, 40 as the short 0028.
            yield return Case("depth: only the extra", 4, (a, b) => new DepthComponent { depth = 55, extra = 40 }, "0028");
            // Two shorts, 00 for the missing parent, 01 for a list that is there, its count as an
            // int, then each child in list order with its own presence byte.
            yield return Case("cell", 5, (a, b) => new CellComponent { xi = -1, yi = 2, children = new List<Entity> { b, a } },
                "FFFF 0002 00 01 00000002 01 00000001 01 00000000");
            // Alpha leads: 200 is C8, followed by red, green and blue.
            yield return Case("colour: packed after the rest", 6, (a, b) => new ColorComponent { r = 1, g = 2, b = 3, a = 200 }, "C8010203");
            // Each array starts with a one-byte count, where FF stands for null and 00 for an
            // empty array, so the two stay distinct after reading. Resource ids take one byte (21
            // is 15) and texture ids two (300 is 012C).
            yield return Case("image", 7, (a, b) => new ImageComponent
            {
                resIds = new[] { 1, 21 }, texIds = new[] { 300 }, texUList = new[] { -1 }, texVList = null, texWList = new int[0], texHList = new[] { 2 },
            }, "02 01 15  01 012C  01 FFFF  FF  00  01 0002");
            yield return Case("equip", 8, (a, b) => new EquipComponent { dataIds = new[] { 1, 2, 3, 4 } }, "04 0001 0002 0003 0004");
            yield return Case("map chip: not the visitors", 9, (a, b) => new MapChipComponent { dataId = 9, staffId = -1, visitingHumanIds_ = new[] { 3, -1 } },
                "0009 FFFFFFFF");
            yield return Case("animation", 10, (a, b) => new AnimationComponent { rate = 2, backup = -1 }, "02 FFFF");
            // After eight ints the grid is nested: 01 for present, one row, two cells, then a as
            // 01 with its id and the empty cell as 00.
            yield return Case("map", 11, (a, b) => new MapComponent
            {
                width = 1, height = 2, sizeW = 3, sizeH = 4, stepX = 5, stepZ = 6, areaWidth = 7, areaHeight = 8, mapChips = new[] { new[] { a, null } },
            }, "00000001 00000002 00000003 00000004 00000005 00000006 00000007 00000008  01 00000001 00000002 01 00000000 00  00");
            yield return Case("direction", 12, (a, b) => new DirectionComponent { dir = 3, locked = true }, "03 01");
            // Scripts come first as counted ints, then five ints from the data id to the offsets,
            // then the arrays with one-byte counts. The state, opponent, dash speed and invincible
            // time set here must not appear in the bytes.
            yield return Case("human: not its quest state", 14, (a, b) => new HumanComponent
            {
                scripts = new List<int[]> { new[] { 5, 1 } }, charaDataId = 2, level_ = 7, exp = 300, posOffsetX = -10, posOffsetZ = 20,
                imgIds = new[] { 4 }, frontImgIds = new int[0], backResIds = new[] { 1 }, state = 3, opponent = a, dashSpeed = 2, invincibleTime = 9,
            }, "01 00000001 00000002 00000005 00000001  00000002 00000007 0000012C FFFFFFF6 00000014  01 0004  FF  00  01 01  FF");
            yield return Case("modify animation", 15, (a, b) => new ModifyAnimationComponent
            {
                type = ModifyAnimationComponent.Type.Blink, x = 1, scaleX = 0.5f, scaleY = 2, angle = -90, frame = 3, maxFrame = 30, anchor = 34,
                destroy = true, alpha = 255,
            }, "03 3F800000 00000000 00000000 3F000000 40000000 FFA6 0003 001E 22 01 00 00FF");
            yield return Case("monster", 16, (a, b) => new MonsterComponent { dataId = 4, targetXi = -2, targetYi = 5 }, "0004 FFFE 0005");
            // The value takes four bytes, so 70000 survives as 00011170. The text is saved as an
            // int length of 2 and then its bytes, 4F 4B.
            yield return Case("button", 17, (a, b) => new ButtonComponent
            {
                id = 3, value = 70000, dynamic = true, scale = 150, text = "OK", textOffsetX = -4, textOffsetY = 2, parent = a, offsetX = 1, offsetY = -1, isHover = true,
            }, "0003 00011170 01 00 0096 00000002 4F4B FFFC 0002 01 00000000 0001 FFFF 01");
            yield return Case("balloon", 18, (a, b) => new FukidashiComponent { dataId = 6, type = 1, frame = 2, frameMax = 90, offX = -36, offZ = -20 },
                "0006 01 0002 005A FFDC 0000 FFEC 00");
            yield return Case("gauge", 19, (a, b) => new GaugeComponent
            {
                gaugeType = 5, fromPt = 10, toPt = 20, maxPt = 100, frame = 1, frameMax = -1, offX = -75, offZ = -50, flag = 1, option2 = 7, parent = b,
            }, "05 0000000A 00000014 00000064 0001 FFFF FFB5 0000 FFCE 00000001 00000000 00000007 01 00000001");
            // The scripts belong to the extra part and so follow the work fields. Their marker is
            // the reverse of the one for entity references: 00 comes before a script that is
            // there, and 01 marks a null one.
            yield return Case("AI: scripts after the rest", 20, (a, b) =>
            {
                var scripts = new CacheArray<int[]>();
                scripts.Add(new[] { 1, 2 });
                scripts.Add(null);
                return new AIComponent
                {
                    scripts = scripts, state = 3, priorityState = 4, nextState = 5, phase = 6, phaseBackup = 7, subject = a, work1 = 8, work2 = 9, loopCounter = 10,
                };
            }, "00000003 00000004 00000005 00000006 00000007 01 00000000 00 00 00 00000008 00000009 0000000A  00000002 00 00000002 00000001 00000002 01");
            yield return Case("garbage", 22, (a, b) => new GarbageComponent { frame = 45 }, "0000002D");
            yield return Case("parameter", 23, (a, b) => new ParameterComponent
            {
                paramSet = ParamSet.Builder().Add(Param.HP, 50, 60, 2, 10, 3, 100).Build(), extras = new List<Entity> { b },
            }, "01  01 01 00  00 0032 003C 0000 0000 0002 000A 00000003 00000064 00000000  01 00000001 01 00000001");
            // Missing stats and a missing extras list cost one zero byte each.
            yield return Case("parameter without stats", 23, (a, b) => new ParameterComponent(), "00 00");
            // The queue is written from its head, so b, which was put in first, comes before a and
            // keeps its place on reading.
            yield return Case("battle", 25, (a, b) => new BattleComponent { opponents = new Queue<Entity>(new[] { b, a }) }, "01 00000002 01 00000001 01 00000000");
            yield return Case("effect", 26, (a, b) => new EffectComponent { type = 4, value = -7, depth = true, frame = 1, maxFrame = 40, parent = a },
                "04 FFFFFFF9 01 0001 0028 01 00000000");
            yield return Case("projectile", 27, (a, b) => new ProjectileComponent
            {
                start = new Vector3(1, 2, 3), end = new Vector3(0, 0, -1), speed = 8, maxHeight = 40, frame = 2, maxFrame = 20,
            }, "3F800000 40000000 40400000 00000000 00000000 BF800000 0008 0028 0002 0014 00");
        }

        [Theory]
        [MemberData(nameof(SavedForms))]
        public void EachComponent_WritesItsSavedFieldsInOrderAndWidth_AndReadsThemBack(string name, int type, Func<Entity, Entity, IComponent> make, string hex)
        {
            IComponent c = make(e0_, e1_);

            Assert.True(Pairs(hex) == Hex.Of(Write(c)), name + ": " + Hex.Of(Write(c)));
            // Writing the copy again shows that the saved fields were restored, without comparing
            // fields that aren't saved.
            Assert.True(Pairs(hex) == Hex.Of(Write(Read<IComponent>(type, Write(c)))), name + " read back");
        }

        [Theory]
        [InlineData(13)]
        [InlineData(21)]
        [InlineData(24)]
        [InlineData(28)]
        [InlineData(29)]
        [InlineData(30)]
        [InlineData(31)]
        [InlineData(32)]
        [InlineData(33)]
        [InlineData(34)]
        public void ComponentsThatSaveNothing_WriteNoBytes_AndComeBackZeroed(int type)
        {
            IComponent c = ComponentFactory.Create(type);
            // Fields are given non-default values first, so that a component which writes
            // something just when a field is set would be caught by the empty check below.
            foreach (FieldInfo field in c.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
            {
                if (field.FieldType == typeof(int)) field.SetValue(c, 7);
                else if (field.FieldType == typeof(float)) field.SetValue(c, 7f);
                else if (field.FieldType == typeof(bool)) field.SetValue(c, true);
                else if (field.FieldType == typeof(Entity)) field.SetValue(c, e1_);
            }

            byte[] bytes = Write(c);

            Assert.Empty(bytes);
            AssertAllDefault(Read<IComponent>(type, bytes));
        }

        /// <summary>
        /// Looks at public instance fields alone. A value type is compared with a zeroed instance
        /// of itself, and a reference type has to be null.
        /// </summary>
        internal static void AssertAllDefault(object c)
        {
            foreach (FieldInfo field in c.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
            {
                object value = field.GetValue(c);
                object zero = field.FieldType.IsValueType ? Activator.CreateInstance(field.FieldType) : null;
                Assert.True(Equals(zero, value), c.GetType().Name + "." + field.Name + " is " + value);
            }
        }

        /// <summary>
        /// One-byte fields keep the low eight bits as a signed number: 200 - 256 = -56, and 300
        /// leaves 44. Two-byte fields do the same with sixteen: 40000 - 65536 = -25536. Alpha keeps
        /// its low byte unsigned, so 3192 gives 120. Red has no mask when packed, so 256 carries
        /// into alpha as 1 and leaves red at 0.
        /// </summary>
        public static IEnumerable<object[]> Truncations()
        {
            object[] Case(string name, IComponent c, Func<IComponent, int> field, int expected) => new object[] { name, c, field, expected };
            yield return Case("seb frame 200", new SebComponent { frame = 200, layers = new[] { -1 } }, c => ((SebComponent)c).frame, -56);
            yield return Case("seb res 130", new SebComponent { res = 130, layers = new[] { -1 } }, c => ((SebComponent)c).res, -126);
            yield return Case("seb id 40000", new SebComponent { id = 40000, layers = new[] { -1 } }, c => ((SebComponent)c).id, -25536);
            yield return Case("colour a 3192", new ColorComponent { r = 255, g = 255, b = 255, a = 3192 }, c => ((ColorComponent)c).a, 120);
            yield return Case("colour r 256 spills: a", new ColorComponent { r = 256 }, c => ((ColorComponent)c).a, 1);
            yield return Case("colour r 256 spills: r", new ColorComponent { r = 256 }, c => ((ColorComponent)c).r, 0);
            yield return Case("depth extra 40000", new DepthComponent { extra = 40000 }, c => ((DepthComponent)c).extra, -25536);
            yield return Case("direction 300", new DirectionComponent { dir = 300 }, c => ((DirectionComponent)c).dir, 44);
        }

        [Theory]
        [MemberData(nameof(Truncations))]
        public void AValueOutsideItsSavedWidth_ComesBackChanged(string name, IComponent c, Func<IComponent, int> field, int expected)
        {
            // Finds the type number by creating one component for each of the 35 numbers and
            // matching the class, so the cases needn't state it.
            int type = Array.FindIndex(Enumerable.Range(0, 35).Select(ComponentFactory.Create).ToArray(), x => x.GetType() == c.GetType());

            Assert.True(expected == field(Read<IComponent>(type, Write(c))), name);
        }

        /// <summary>
        /// Alpha 255 sets the top bit of its byte, yet must come back as 255 and not as -1.
        /// </summary>
        [Fact]
        public void AColourWithAllChannelsInRange_ComesBackWhole()
        {
            var c = RoundTrip(6, new ColorComponent { r = 255, g = 0, b = 128, a = 255 });

            Assert.Equal((255, 0, 128, 255), (c.r, c.g, c.b, c.a));
        }

        /// <summary>
        /// Every field given here is non-zero or non-null apart from the script list, so the zeros
        /// afterwards show that the quest state wasn't saved. The empty script list has to return
        /// as an empty list and not as null.
        /// </summary>
        [Fact]
        public void AHuman_KeepsLevelAndExperience_AndLosesItsQuestState()
        {
            var human = new HumanComponent
            {
                scripts = new List<int[]>(), level_ = 12, exp = 340, state = HumanComponent.STATE_ATTACKING, opponent = e0_, invincibleTime = 30,
                dashSpeed = 1.5f, attackFrame = 4, frame = 9, formationIndex = 3, animType = 2,
            };

            HumanComponent read = RoundTrip(14, human);

            Assert.Equal((12, 340), (read.GetLevel(), read.exp));
            Assert.Equal((0, null, 0, 0f), (read.state, read.opponent, read.invincibleTime, read.dashSpeed));
            Assert.Equal((0, 0, 0, 0), (read.attackFrame, read.frame, read.formationIndex, read.animType));
            Assert.Empty(read.scripts);
        }

        [Fact]
        public void AReferenceToAnEntityNotInTheWorld_ReadsBackAsNull()
        {
            var effect = new EffectComponent { parent = e1_ };
            byte[] bytes = Write(effect);
            // The bytes already hold id 1 when the entity goes. The lookup on reading finds
            // nothing, which gives null and no error.
            e1_.Destroy(true);

            Assert.Null(Read<EffectComponent>(26, bytes).parent);
        }

        [Fact]
        public void CellChildren_LoseReferencesThatNameNoEntity_AndKeepTheirOrder()
        {
            Entity e2 = f_.Manager.CreateEntity(EntityType.Base, false);
            Entity e3 = f_.Manager.CreateEntity(EntityType.Base, false);
            var cell = new CellComponent { children = new List<Entity> { e1_, e2, e0_, e2, e3 } };
            byte[] bytes = Write(cell);
            e2.Destroy(true);

            CellComponent read = Read<CellComponent>(5, bytes);

            // The saved ids are 1, 2, 0, 2, 3. Both mentions of the destroyed 2 are dropped
            // without leaving null gaps, giving 1, 0, 3.
            Assert.Equal(new[] { e1_, e0_, e3 }, read.children);
        }

        /// <summary>
        /// A negative count such as FFFFFFF0 (-16) is treated as none and doesn't throw. In the
        /// last case the 01 marks a null script, which still counts as an entry.
        /// </summary>
        [Theory]
        [InlineData("00000000", 0)]
        [InlineData("FFFFFFF0", 0)]
        [InlineData("00000001 01", 1)]
        public void AIScriptCountsOfZeroOrLess_GiveNoScripts(string extra, int count)
        {
            var ai = (AIComponent)ComponentFactory.Create(20);

            ai.DeserializeExtra(new ByteArrayInputStream(Hex.Bytes(Pairs(extra))));

            Assert.Equal(count, ai.scripts.Count);
        }

        /// <summary>
        /// Each case claims far more items than follow, for example 7F (127) layers with one byte
        /// left, or 7FFFFFFF scripts. The reader has to end with the truncation error, which is
        /// also one that the world fuzz test accepts as a refusal.
        /// </summary>
        [Theory]
        [InlineData("AI script count", 20, "00000000 00000000 00000000 00000000 00000000 00 00 00 00 00000000 00000000 00000000  7FFFFFFF 00")]
        [InlineData("seb layers", 2, "01 0001 01 7F 00")]
        [InlineData("image ids", 7, "01 01 7E 0001")]
        [InlineData("human scripts", 14, "01 7FFFFFFF 00000001")]
        [InlineData("human arrays", 14, "00 00000000 00000000 00000000 00000000 00000000 40 0001")]
        [InlineData("cell children", 5, "0000 0000 00 01 7FFFFFFF 00")]
        [InlineData("stat count", 23, "01 01 7F 00")]
        public void ACountTheRemainingBytesCannotHold_IsRefusedAsTruncatedData(string name, int type, string hex)
        {
            IComponent c = ComponentFactory.Create(type);
            var input = new ByteArrayInputStream(Hex.Bytes(Pairs(hex)));

            // Both parts are read inside the check, because the bad count may sit in either: the
            // AI's script count is in the extra part. Throws wants exactly EOFException, and the
            // comparison with null is there to attach the case name.
            Assert.True(Assert.Throws<EOFException>(() =>
            {
                c.Deserialize(input);
                c.DeserializeExtra(input);
            }) != null, name);
        }

        /// <summary>
        /// A missing script list isn't saved as empty, so code that builds an AIComponent by hand
        /// has to set scripts before the world is saved.
        /// </summary>
        [Fact]
        public void AnAIWithoutAScriptList_CannotBeWritten()
        {
            Assert.Throws<NullReferenceException>(() => Write(new AIComponent()));
        }
    }
}
