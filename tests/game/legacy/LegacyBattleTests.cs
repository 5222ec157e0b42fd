/*
 * Exercises the side-view battle by calling its methods directly, with no form on a stack. The
 * constructor starts an exploration, takes the witch it puts at index 0 and hands her to a
 * QuestForm built by hand. A test then sets fields on the witch, an enemy or the app, calls a
 * method and reads back the fields it changed. The objects meet through the shared app
 * (exploreObjects_, magics_, exploreMode_) and through QuestForm's static log and debug fields, so
 * what a test replaces there has to be put back afterwards.
 */
using data;
using ecs.tests;
using form;
using game;
using java.util;
using main;
using main.tests;
using velmo.ui;
using velmo.native;

namespace velmo.legacy.tests
{
    /// <summary>The side-view battle's objects and the quest screen's methods that drove them.</summary>
    [Collection(GameGlobalStateCollection.Name)]
    public sealed class LegacyBattleTests : IDisposable
    {
        private readonly Headless engine_ = new Headless();
        private readonly GameSaveKit saves_ = new GameSaveKit();
        private readonly CharaData[] characters_;
        /// <summary>
        /// Field initialisers run before the constructor body, so this keeps the random source that
        /// was there before the seeded one replaces it.
        /// </summary>
        private readonly StaticOverride saved_ = Statics.Keep(() => AppData.random_);
        private readonly QuestForm quest_ = new QuestForm();
        private readonly ResourceManager sound_;
        /// <summary>
        /// One recorder for each sound index below RESSOUND_END, so a test can look up a sound by
        /// its AppData constant and count its plays.
        /// </summary>
        private readonly ScriptedSound[] sounds_ = new ScriptedSound[AppData.RESSOUND_END];

        /// <summary>
        /// The app's characters and sounds are remembered before they are replaced, since Dispose
        /// hands the same references back. The single character, the sounds and the seeded random
        /// source are in place before StartExplore runs, and the witch can be fetched only after
        /// it.
        /// </summary>
        public LegacyBattleTests()
        {
            AppData app = saves_.App;
            characters_ = app.characters_;
            sound_ = app.resSound_;
            for (int i = 0; i < sounds_.Length; i++) sounds_[i] = new ScriptedSound();
            app.resSound_ = new ResourceManager { sound = sounds_ };
            app.characters_ = new[] { new CharaData { id_ = 0 } };
            AppData.random_ = new JRandom(7);
            app.StartExplore(0, 0);
            quest_.witch_ = (Witch)app.exploreObjects_.ElementAt(0);
            quest_.chara_ = app.characters_[0];
            quest_.questData_ = new QuestData();
        }

        /// <summary>
        /// The app's own arrays go back while the save kit is still open, and the kit and engine
        /// close last. magics_ is emptied because a paid attack leaves a magic in it, and the ad
        /// factory is set again because the CallAdMob test swaps it.
        /// </summary>
        public void Dispose()
        {
            saves_.App.characters_ = characters_;
            saves_.App.resSound_ = sound_;
            saves_.App.magics_ = new Vector();
            saved_.Dispose();
            QuestForm.newInterstitial_ = () => new InterstitialAd();
            saves_.Dispose();
            engine_.Dispose();
        }

        private Witch Witch => quest_.witch_;

        /// <summary>
        /// Assert.Single also proves that index 0, which the constructor casts to Witch, is the
        /// only object at the start. The three-element arrays have one entry for each magic slot.
        /// </summary>
        [Fact]
        public void AQuestStart_MakesOneWitch_AtTheGate_WithEmptySlots()
        {
            Witch w = Assert.IsType<Witch>(Assert.Single(saves_.App.exploreObjects_.ToArray()));

            Assert.Equal((-20, 150, 5, 0, ObjectBase.BASETYPE_WITCH), (w.x_, w.scale_, w.mistake_, w.state_, w.baseType_));
            Assert.Equal(global::surface.GameView.GetGameHeight() - 86, w.y_);
            Assert.All(new[] { w.magicLongPress_, w.magicFrame_, w.waitMagicFrame_ }, slots => Assert.Equal(new int[3], slots));
            Assert.Equal(new bool[3], w.isAttackWait_);
            Assert.Equal(new bool[3], w.isAttackInvalid_);
        }

        /// <summary>
        /// Five calls make one level and set the frame counter back to 0. Of the next 200 calls, 95
        /// bring the level from 1 to 20. At the top the counter is no longer reset, so the
        /// remaining 105 calls just add up, and one more gives 106. A waiting slot gains neither
        /// level nor frames.
        /// </summary>
        [Fact]
        public void Charge_RaisesALevelEveryFiveFrames_UpToTwenty_AndNotWhileWaiting()
        {
            for (int i = 0; i < 5; i++) Witch.Charge(0);
            Assert.Equal((1, 0, true), (Witch.magicLongPress_[0], Witch.magicFrame_[0], Witch.isLongplessSe_));

            for (int i = 0; i < 200; i++) Witch.Charge(0);
            Assert.Equal(20, Witch.magicLongPress_[0]);
            Assert.True(Witch.IsMagicPressFull(0));
            Witch.Charge(0);
            Assert.Equal((20, 106), (Witch.magicLongPress_[0], Witch.magicFrame_[0]));

            Witch.isAttackWait_[1] = true;
            for (int i = 0; i < 10; i++) Witch.Charge(1);
            Assert.Equal((0, 0), (Witch.magicLongPress_[1], Witch.magicFrame_[1]));
        }

        /// <summary>
        /// The first row has no mp; the other two have 10 mp but one blocking flag each, so each
        /// reason to refuse is tried by itself.
        /// </summary>
        [Theory]
        [InlineData(0, false, false)]
        [InlineData(10, true, false)]
        [InlineData(10, false, true)]
        public void Attack_ThatCannotBePaidOrWaits_MakesNoMagic(int mp, bool waiting, bool invalid)
        {
            Witch.magic_[0] = 10;
            Witch.mp_ = mp;
            Witch.isAttackWait_[0] = waiting;
            Witch.isAttackInvalid_[0] = invalid;
            // Set beforehand because a paid attack clears it: finding it still true shows that the
            // refusal came before any side effect.
            Witch.isLongplessSe_ = true;

            Witch.Attack(0);

            Assert.Equal(0, saves_.App.magics_.Size());
            Assert.Equal(mp, Witch.mp_);
            Assert.True(Witch.isLongplessSe_);
            Assert.All(sounds_, s => Assert.Equal(0, s.Plays));
        }

        /// <summary>
        /// A fully charged slot 2 with magic 10 yields a thunder magic of power 30 that carries the
        /// charge of 20. The cost is 5 mp, from 12 down to 7. The slot number also picks the sound,
        /// counted up from the fire sound, and the slot waits from then on.
        /// </summary>
        [Fact]
        public void Attack_Paid_SpendsMp_MakesTheMagic_AndTheSlotWaits()
        {
            Witch.magic_[2] = 10;
            Witch.magicLongPress_[2] = 20;
            Witch.mp_ = 12;

            Witch.Attack(2);

            Magics magic = Assert.IsType<Magics>(Assert.Single(saves_.App.magics_.ToArray()));
            Assert.Equal((Magics.TYPE_THUNDER, 30, 80, 20), (magic.type_, magic.power_, magic.velmo_padding_, magic.LongPressAttribute_));
            Assert.Equal(7, Witch.mp_);
            Assert.Equal(1, sounds_[AppData.RESSOUND_SE_MAGIC_FIRE + 2].Plays);
            Assert.True(Witch.isAttackWait_[2]);
            Assert.False(Witch.isLongplessSe_);
        }

        /// <summary>
        /// The size class drives the other figures: speed is 2 + size, life is 8 + 2 * size, and
        /// the hit effect is 15 for the two upper classes and 14 for the lower two. Powers 49 and
        /// 50 sit on either side of the top class's edge. Power 49 has size 2, so speed 4, life 12
        /// and magic sizes 4, 8 and 12 for the first arguments 0, 1 and 2; argument 3 gives 0.
        /// </summary>
        [Theory]
        [InlineData(50, 3, 5, 14, 15)]
        [InlineData(49, 2, 4, 12, 15)]
        [InlineData(19, 1, 3, 10, 14)]
        [InlineData(0, 0, 2, 8, 14)]
        public void TheSizeClass_GivesSpeedLifeAndHitEffect(int power, int size, int speed, int life, int effect)
        {
            Assert.Equal(size, AppData.GetattackSize(power));
            Assert.Equal((speed, life, effect), (Magics.GetAttackSpeed(power), Magics.GetAttackLife(power), Magics.GetAttackSize(power)));
            Assert.Equal((2 + size, 6 + size, 10 + size, 0), (Magics.GetmagicSize(0, power), Magics.GetmagicSize(1, power), Magics.GetmagicSize(2, power), Magics.GetmagicSize(3, power)));
        }

        /// <summary>
        /// The multiplier is drawn at random within a band for each relation, so the test checks a
        /// range and not a value. The bands do not overlap: weak ends at 0.64, same covers 0.90 to
        /// 1.24, strong starts at 1.35. Only a strong hit sets isBonusExp_ and lifts the enemy's
        /// bonusExp_ from 1.0 to 1.1.
        /// </summary>
        [Theory]
        [InlineData(Magics.TYPE_FIRE, Magics.TYPE_THUNDER, QuestForm.ATTRIBUTE_STRONG, 38, 1.35, 1.59, "強い")]
        [InlineData(Magics.TYPE_THUNDER, Magics.TYPE_FIRE, QuestForm.ATTRIBUTE_WEAK, 37, 0.50, 0.64, "弱い")]
        [InlineData(Magics.TYPE_AQUA, Magics.TYPE_FIRE, QuestForm.ATTRIBUTE_STRONG, 39, 1.35, 1.59, "強い")]
        [InlineData(Magics.TYPE_AQUA, Magics.TYPE_AQUA, QuestForm.ATTRIBUTE_SAME, 36, 0.90, 1.24, "同じ")]
        public void AHit_TakesItsMultiplierAndEffect_FromTheElements(int type, int attribute, int relation, int effect, double min, double max, string log)
        {
            var enemy = new Enemy(null) { attribute_ = attribute, x_ = 0 };
            var magic = new Magics(0, 0, type, 10, false, 0);
            // The damage is worked out in this mode; after a game over GetMagicAttack returns 0.
            saves_.App.exploreMode_ = AppData.EXPLOREMODE_EXEC;

            quest_.GetMagicAttack(magic, Witch, enemy);

            Assert.Equal(relation, quest_.GetAttributeDamage(type, attribute));
            Assert.Equal(effect, quest_.GetHitEffect(magic, enemy));
            Assert.InRange(QuestForm.logCoefficient_, min, max);
            Assert.Equal(log, QuestForm.logCompatibility_);
            Assert.Equal(relation == QuestForm.ATTRIBUTE_STRONG, quest_.isBonusExp_);
            Assert.Equal(relation == QuestForm.ATTRIBUTE_STRONG ? 1.1 : 1.0, enemy.bonusExp_, 6);
        }

        /// <summary>
        /// The expected damage is rebuilt from the multiplier the call left in logCoefficient_, so
        /// that field has to be read after each hit. With the first formula the sum is 50 + 4 - 2 =
        /// 52, and a same-element multiplier of 0.90 to 1.24 makes 46 to 64 damage.
        /// </summary>
        [Fact]
        public void GetMagicAttack_FollowsTheChosenFormula_AndResetsTheSlot()
        {
            Witch.atk_ = 40;
            Witch.magic_[0] = 20;
            Witch.magicLongPress_[0] = 9;
            var enemy = new Enemy(null) { attribute_ = Magics.TYPE_FIRE, def_ = 8 };
            var magic = new Magics(0, 0, Magics.TYPE_FIRE, 30, false, 4);
            saves_.App.exploreMode_ = AppData.EXPLOREMODE_EXEC;

            int old = quest_.GetMagicAttack(magic, Witch, enemy);
            double c = QuestForm.logCoefficient_;
            Assert.Equal((int)(c * (2.5 * 20 + 4 - 8 / 4)), old);
            // The hit itself clears the charge of the slot that matches the magic, here from 9 to
            // 0, and sets longplessFrame_ to 40.
            Assert.Equal((0, 0, 40), (Witch.magicLongPress_[0], Witch.magicFrame_[0], Witch.longplessFrame_));

            // The value 1 in this save slot selects the second formula. Its sum is 4 + 20 + 10 - 8
            // = 26; the product and the bonus are each cut to an integer before they are added, so
            // cutting their total instead could differ by one.
            saves_.App.save_.ints[AppData.SAVEI_DEBUG_QUEST_FORMULA] = 1;
            int fresh = quest_.GetMagicAttack(magic, Witch, enemy);
            Assert.Equal((int)(QuestForm.logCoefficient_ * (4 + 20 + 10 - 8)) + (int)QuestForm.logBonus_, fresh);
            Assert.InRange(QuestForm.logBonus_, 2, 3);

            saves_.App.exploreMode_ = AppData.EXPLOREMODE_GAME_OVER;
            Assert.Equal(0, quest_.GetMagicAttack(magic, Witch, enemy));
        }

        /// <summary>
        /// witchExp_ holds the experience within the level, the amount the next level needs and the
        /// running total. 40 + 59 = 99 stays below 100; one more reaches it exactly, which empties
        /// the first entry, raises the need to 110 and leaves the total at 560.
        /// </summary>
        [Fact]
        public void AddExp_ExactlyAtNext_LevelsUp_AndBelowItOnlyCounts()
        {
            // The test keeps a reference to the same array, so its checks also require AddExp to
            // change the entries in place.
            int[] exp = quest_.chara_.witchExp_ = new[] { 40, 100, 500 };
            // With the status all zero, the gains of the level can be compared directly with
            // status_[3] and the witch's maxHp_.
            quest_.chara_.status_ = new int[8];
            long level = saves_.App.save_.lngs[AppData.SAVEL_LEVEL];

            quest_.AddExp(59);
            Assert.Equal(new[] { 99, 100, 559 }, exp);

            quest_.AddExp(1);
            Assert.Equal(new[] { 0, 110, 560 }, exp);
            Assert.Equal(level + 1, saves_.App.save_.lngs[AppData.SAVEL_LEVEL]);
            Assert.True(quest_.isDrawLevelUp_);
            Assert.InRange(quest_.upHp_, 1, 5);
            Assert.Equal(quest_.upAtk_, quest_.chara_.status_[3]);
            Assert.Equal(quest_.upHp_, Witch.maxHp_);
            Assert.Equal(60, quest_.addExp_);
        }

        /// <summary>
        /// Entries 0 and 1 are the best experience and money, replaced only by a higher figure: 50
        /// leaves 80 standing, 90 takes its place. Entries 2, 4 and 5 count clears, subjugations
        /// and defeats, one for each call; entry 3 is touched by none of these methods.
        /// </summary>
        [Fact]
        public void TheStageRecord_KeepsTheBest_AndCounts()
        {
            int[] record = quest_.questData_.stageDetail_[0];
            record[1] = 80;

            quest_.AddHighMoney(50);
            Assert.Equal(80, record[1]);
            quest_.AddHighMoney(90);
            quest_.AddHighExp(12);
            quest_.AddClearCount();
            quest_.AddSubjugation();
            quest_.AddSubjugation();
            quest_.AddLoseCount();

            Assert.Equal(new[] { 12, 90, 1, 0, 2, 1 }, record[..6]);
        }

        /// <summary>
        /// 30 - 10 / 5 = 28 is under half of 100, so it stands. With a maxHp_ of 40 the same 28 is
        /// cut to 20.
        /// </summary>
        [Theory]
        [InlineData(30, 10, 100, 10, 28)]
        [InlineData(30, 10, 40, 10, 20)]
        public void GetEnemyAttack_IsTheEnemysAttackLessAFifthOfTheDefence_AtMostHalfTheLife(int atk, int def, int maxHp, int mistake, int expected)
        {
            Witch.def_ = def;
            Witch.maxHp_ = maxHp;
            saves_.App.exploreObjects_.AddElement(new Enemy(null) { atk_ = atk, mistake_ = mistake });

            Assert.Equal(expected, Witch.GetEnemyAttack());
        }

        /// <summary>
        /// 1 - 100 / 5 is below zero, so the formula's result is replaced by 1 or 2, or by 0 for a
        /// miss. Fifty calls are made because the outcome is random.
        /// </summary>
        [Fact]
        public void GetEnemyAttack_ThatDoesNotGetThrough_HurtsByOneOrTwo_OrMisses()
        {
            Witch.def_ = 100;
            Witch.maxHp_ = 100;
            saves_.App.exploreObjects_.AddElement(new Enemy(null) { atk_ = 1, mistake_ = 50 });

            for (int i = 0; i < 50; i++) Assert.InRange(Witch.GetEnemyAttack(), 0, 2);
            // Index 0 is the witch and 1 the living enemy. Adding the dead one at 2 and then
            // removing 1 leaves her facing only the dead enemy, whose attack is 0.
            saves_.App.exploreObjects_.AddElement(new Enemy(null) { isDie_ = true });
            saves_.App.exploreObjects_.RemoveElementAt(1);
            Assert.Equal(0, Witch.GetEnemyAttack());
        }

        /// <summary>
        /// Enemies are appended, so the order of the calls is their order in exploreObjects_; the
        /// debug tables count them from the end of that list.
        /// </summary>
        private Enemy AddEnemy(int hp, int maxHp, int atk, int def)
        {
            var enemy = new Enemy(null) { hp_ = hp, maxHp_ = maxHp, atk_ = atk, def_ = def };
            saves_.App.exploreObjects_.AddElement(enemy);
            return enemy;
        }

        /// <summary>
        /// A row holds hp, maxHp, atk and def, and row 0 belongs to the last enemy. The maxHp
        /// offset of 5 moves hp as well, 10 to 15 and 12 to 17. The attack of 3 - 10 would be
        /// negative and is held at 1. SetDefaultStatus must come first, because the offsets are
        /// added to the figures it recorded.
        /// </summary>
        [Fact]
        public void TheDebugOffsets_ApplyOverTheFiguresTheStartRecorded_CountedFromTheLastEnemy()
        {
            Enemy first = AddEnemy(30, 40, 5, 6);
            Enemy last = AddEnemy(10, 12, 3, 4);
            using var _ = Statics.Set(() => QuestForm.debugRecordEnemyStatus_, new[] { new int[4], new int[4] })
                .Set(() => QuestForm.debugEnemyStatus_, new[] { new int[4], new int[4] });

            quest_.SetDefaultStatus();
            Assert.Equal(new[] { 10, 12, 3, 4 }, QuestForm.debugRecordEnemyStatus_[0]);
            Assert.Equal(new[] { 30, 40, 5, 6 }, QuestForm.debugRecordEnemyStatus_[1]);

            QuestForm.debugEnemyStatus_[0][QuestForm.DEBUG_ENEMY_MAXHP] = 5;
            QuestForm.debugEnemyStatus_[0][QuestForm.DEBUG_ENEMY_ATK] = -10;
            quest_.SetStatusDebug();
            Assert.Equal((15, 17, 1, 4), (last.hp_, last.maxHp_, last.atk_, last.def_));
            Assert.Equal((30, 40, 5, 6), (first.hp_, first.maxHp_, first.atk_, first.def_));
            // Unchanged offsets leave the figures as they are on a second pass.
            quest_.SetStatusDebug();
            Assert.Equal((15, 17), (last.hp_, last.maxHp_));
        }

        /// <summary>
        /// With a single row only the last enemy is recorded, and the gift between the two takes no
        /// row. A table with no rows must be left alone without an index error.
        /// </summary>
        [Fact]
        public void SetDefaultStatus_RecordsOnlyAsManyEnemiesAsTheTableHasRows_AndSkipsOtherObjects()
        {
            AddEnemy(30, 40, 5, 6);
            saves_.App.exploreObjects_.AddElement(new Gift(null, null, 0) { baseType_ = 3 });
            AddEnemy(10, 12, 3, 4);
            using var _ = Statics.Set(() => QuestForm.debugRecordEnemyStatus_, new[] { new int[4] });

            quest_.SetDefaultStatus();
            Assert.Equal(new[] { 10, 12, 3, 4 }, QuestForm.debugRecordEnemyStatus_[0]);

            // The two overrides are undone in reverse order: first the one-row table returns, then
            // the table from before the test.
            using var _2 = Statics.Set(() => QuestForm.debugRecordEnemyStatus_, new int[0][]);
            quest_.SetDefaultStatus();
            Assert.Empty(QuestForm.debugRecordEnemyStatus_);
        }

        /// <summary>
        /// The form was never opened through a stack, so the test gives it the canvas itself before
        /// calling _update. The boss sound flag starts true to show that the update clears it, and
        /// only the clear mode starts the fireworks counter.
        /// </summary>
        [Theory]
        [InlineData(AppData.EXPLOREMODE_GAME_OVER, QuestForm.STATE_GAME_OVER)]
        [InlineData(AppData.EXPLOREMODE_GIFT, QuestForm.STATE_GAME_GIFT)]
        [InlineData(AppData.EXPLOREMODE_CLEAR, QuestForm.STATE_GAME_CLEAR)]
        public void TheLegacyLoop_TakesTheScreenStateFromTheExploreMode(int mode, int state)
        {
            quest_.canvas_ = Canvas.GetInstance();
            saves_.App.exploreMode_ = mode;
            quest_.isSe_boss_ = true;

            Assert.True(quest_._update(0, false));

            Assert.Equal((state, false), (quest_.state_, quest_.isSe_boss_));
            Assert.Equal(mode == AppData.EXPLOREMODE_CLEAR ? 1 : 0, quest_.fireworksFrame_);
        }

        /// <summary>
        /// Thirty updates leave the mode at READY and the next one moves it to EXEC. Money is
        /// collected in a later update, so the coins are added only after the change.
        /// </summary>
        [Fact]
        public void TheLegacyLoop_StartsExploringOnThe31stFrame_AndCollectsMoneyNearTheWitch()
        {
            quest_.canvas_ = Canvas.GetInstance();
            for (int i = 0; i < 30; i++) quest_._update(0, false);
            Assert.Equal(AppData.EXPLOREMODE_READY, saves_.App.exploreMode_);
            quest_._update(0, false);
            Assert.Equal((AppData.EXPLOREMODE_EXEC, QuestForm.STATE_GAME_QUEST), (saves_.App.exploreMode_, quest_.state_));

            saves_.App.damage_.AddElement(new[] { 0, 0, 5, 20, 0, 35, 0, 0 });
            // One coin just inside the witch's reach, one well beyond it (she may walk a step this frame).
            int reach = Witch.x_ + Witch.GetHitX();
            // Entry 0 is the coin's x and entry 2 its money. The far coin has to stay in the list
            // with its x unchanged, while the near one adds 70 and plays the coin sound once.
            saves_.App.enemyGift_.AddElement(new[] { reach + 100, 0, 30, 0, 0, 22, -1, 0, 1 });
            saves_.App.enemyGift_.AddElement(new[] { reach - 1, 0, 70, 0, 0, 22, -1, 0, 1 });
            quest_._update(0, false);

            Assert.Equal(0, saves_.App.damage_.Size());
            Assert.Equal(reach + 100, ((int[])Assert.Single(saves_.App.enemyGift_.ToArray()))[0]);
            Assert.Equal(70, quest_.addMoney_);
            Assert.Equal(1, sounds_[AppData.RESSOUND_SE_GET_COIN].Plays);
        }

        /// <summary>
        /// The state stays as the test sets it, so an ad in Load never finishes loading; Show and
        /// Dispose only note that they were called.
        /// </summary>
        private sealed class ScriptedAd : InterstitialAd
        {
            public State state_;
            public bool shown_, disposed_;

            public override State GetState() => state_;

            public override void Show() => shown_ = true;

            public override void Dispose() => disposed_ = true;
        }

        /// <summary>
        /// A loaded ad and a failed one are dealt with without any wait, so the clock does not
        /// move. An ad that keeps loading is polled until 20,000 ms have passed and is then dropped
        /// unshown. In all three cases the ad is disposed and the form's reference cleared.
        /// </summary>
        [Theory]
        [InlineData(InterstitialAd.State.Loaded, true)]
        [InlineData(InterstitialAd.State.Error, false)]
        [InlineData(InterstitialAd.State.Load, false)]
        public void CallAdMob_ShowsALoadedAd_AndGivesUpOnAnErrorOrAfterTwentySecondsOfLoading(InterstitialAd.State state, bool shown)
        {
            var ad = new ScriptedAd { state_ = state };
            QuestForm.newInterstitial_ = () => ad;
            // This thread steps the engine's clock, so each wait of the load moves it at once by the time asked.
            engine_.Backend.ManualClock.Advance(0);
            long began = velmo.util.EngineTime.Millis();

            quest_.CallAdMob();

            Assert.Equal(shown, ad.shown_);
            Assert.True(ad.disposed_);
            Assert.Null(quest_.interstitial_);
            Assert.Equal(state == InterstitialAd.State.Load ? 20_000 : 0, velmo.util.EngineTime.Millis() - began);
        }
    }
}
