/*
 * Builds one table of static fields, each entry naming a type and its fields, and sorts them by
 * how a test kit treats them: Restore for plain values and replaceable references, Reset with an
 * action where an object has to be released or rebuilt, ResetWhenNamed for a reset that carries a
 * condition in words, and Exempt with a reason for fields left alone. One type can appear under
 * several treatments: Lib has frame_ and host_ under Restore, random_ under Reset, and lifeImg_
 * and apdat_ under Exempt. Fields are given as strings, which the compiler does not check, so
 * renaming a field means changing its string here too.
 */
using System;
using velmo;

namespace main
{
    /// <summary>
    /// The game's process state: each static field its code changes after start-up, and how a test kit puts
    /// it back between tests. A field added without a line here fails the ledger's own test.
    /// </summary>
    public static class GameStatics
    {
        // Forgetting it would split the process: a read-only alias keeps the first one for good.
        private const string CENTRAL = "the central object and its aliases, made once for the process at first use; whoever replaces it aims the aliases again";

        /// <summary>
        /// Built once, by the static initialiser, when the class is first used. Values passes its
        /// finished chain as the argument to Objects, which passes its own to Exempt; arguments are
        /// evaluated first, so entries are registered in the order Values, Objects, Exempt, and the
        /// field holds what the last Exempt call returns. GameBanner, for example, has image_
        /// registered before the Drop action for instance_. The reset actions are handed over here
        /// as delegates, not called. An exception during the build surfaces as a
        /// TypeInitializationException, and again at each later use of the field.
        /// </summary>
        public static readonly StaticsLedger Ledger = Values(new StaticsLedger());

        // Settings, switches, hooks and singletons: values, or whole objects the code replaces.
        private static StaticsLedger Values(StaticsLedger ledger) => Objects(ledger
                .Restore(typeof(cfg.MyConfig), "PID")
                .Restore(typeof(ecs.MenuSystem), "drawEnable")
                .Restore(typeof(ext.util.Lib), "frame_", "host_")
                .Restore(typeof(ext.util.Pools), "rentalsCount", "returnsCount", "rentalIntArraysCount")
                .Restore(typeof(ext.util.ScrollList), "view_", "canvas_")
                .Restore(typeof(form.ConnectForm), "frame_", "close_", "form_", "resConnect_", "connectLoaded_")
                .Restore(typeof(form.FriendForm), "resFriend_", "resFriendOwner_")
                .Restore(typeof(form.InstallForm), "close_")
                .Restore(typeof(form.LanguageForm), "callback_", "langDownloadUrl_", "warningTextLayout_")
                .Restore(typeof(form.LineupForm), "resLineupLayout_")
                .Restore(typeof(form.LoginForm), "touchBegin_", "msg_", "flgLogin")
                .Restore(typeof(form.MatchForm), "upload_")
                .Restore(typeof(form.NewsForm), "news_", "domein_", "imgPath_")
                .Restore(typeof(form.QuestForm), "isOkButton_", "logCompatibility_", "logBonus_", "logCoefficient_", "logRan_", "logNum_", "logTotalDamage_", "VIEW_W", "VIEW_H", "damageLogAttack_", "damageLogDefense_", "damageLogDamage_", "damageLogText_")
                .Restore(typeof(form.RankingForm), "value_", "type_", "proc_", "held_", "msg_", "ret_")
                .Restore(typeof(form.SelectForm), "VIEW_W", "VIEW_H", "autoSave_", "evenCheck_", "battleReturnFlag_", "offscreen_")
                .Restore(typeof(form.TitleForm), "selMenu_")
                .Restore(typeof(game.Magics), "view_")
                .Restore(typeof(game.ObjectBase), "view_")
                .Restore(typeof(main.FriendData), "instance_")
                .Restore(typeof(main.InstallManager), "instance_", "LAYOUT_ID", "BONUS_NAME", "BONUS_MAX", "app_", "fm_")
                .Restore(typeof(main.Main), "jingle_", "jingleWait_")
                .Restore(typeof(main.Tapjoy), "instance_")
                .Restore(typeof(main.TapjoyForm), "resBilling_")
                .Restore(typeof(main.VelmoAccountConnect), "instance_", "hub_")
                .Restore(typeof(main.VelmoService), "friend_", "lineup_", "install_")
                .Restore(typeof(main.VelmoText), "convertTranslateTable_")
                .Restore(typeof(surface.GameBanner), "image_")
                .Restore(typeof(surface.GamePad), "images_", "watch_", "watchBegin_", "watchEnd_")
                .Restore(typeof(surface.GameView), "images_")
                .Restore(typeof(velmo.system.LobiManager), "instance_")
                .Restore(typeof(velmo.ai.pathfinding.Astar), "oldTimeMillis_", "visualize", "waitMillis", "lastPath")
                .Restore(typeof(form.BootForm), "classLoad_")
                .Restore(typeof(form.QuestForm), "debugEnemyStatus_", "debugRecordEnemyStatus_"));

        // The central object, its surfaces and its world: the next host makes them anew.
        private static StaticsLedger Objects(StaticsLedger ledger) => Exempt(ledger
                .Restore(typeof(AppData), "talks_", "bkFontSize_")
                .Restore(typeof(surface.SurfaceManager), "instance_", "view_", "gpad_", "gban_")
                .Restore(typeof(surface.GameView), "instance_")
                .Restore(typeof(surface.GamePad), "instance_")
                // The band's picture is freed, not dropped.
                .Reset(typeof(surface.GameBanner), surface.GameBanner.Drop, "instance_")
                // A fresh empty world, which the systems are aimed at as it is made.
                .Reset(typeof(velmo.ecs.World), () => velmo.ecs.World.world_ = velmo.ecs.World.MakeWorld(), "world_")
                .Reset(typeof(ext.util.Lib), ext.util.Lib.RestartRandom, "random_")
                .ResetWhenNamed("the tables the central object loaded once for the process; a kit that installs its own names them",
                    typeof(data.Data), () => data.Data.GetInstance().Clear(), "instance_"));

        // Fields no test leaks through, each with its reason.
        private static StaticsLedger Exempt(StaticsLedger ledger) => ledger
                .Exempt("the row a table's reader is on, back at none when the read ends", typeof(data.DataRow), "current_")
                .Exempt("the life gauges' pictures of the packs loaded, the same for every test of the real content", typeof(ext.util.Lib), "lifeImg_")
                .Exempt("scratch of one search, emptied as each search starts", typeof(velmo.ai.pathfinding.Astar), "openList_", "modifyList_", "path_")
                .Exempt(CENTRAL, typeof(AppData), "apdat_", "canvas_", "view_", "world_")
                .Exempt(CENTRAL, typeof(velmo.ecs.BaseSystem), "world_")
                .Exempt(CENTRAL, typeof(form.FormManager), "instance_")
                .Exempt(CENTRAL, typeof(game.Human), "apdat_")
                .Exempt(CENTRAL, typeof(game.Magics), "apdat_")
                .Exempt(CENTRAL, typeof(game.ObjectBase), "apdat_")
                .Exempt(CENTRAL, typeof(ext.util.Lib), "apdat_")
                .Exempt(CENTRAL, typeof(main.InstallManager), "apdat_")
                .Exempt(CENTRAL, typeof(main.VelmoAccountConnect), "apdat_")
                .Exempt("the touch ripples: they fade on their own within a second of frames", typeof(surface.TouchEffectManager), "instance_")
                .Exempt("a generator: a test that needs its sequence seeds it first", typeof(velmo.math.Random), "random_")
                .Exempt("spare components for the adds, which set what a later reader sees, so what one test leaves there no other notices",
                    typeof(velmo.ecs.Entity), "animationPool_", "bulletPool_", "cellPool_", "collisionPool_", "colorPool_", "damagePool_", "depthPool_",
                    "effectPool_", "emitterPool_", "garbagePool_", "modifyAnimationPool_", "positionPool_", "projectilePool_", "speedPool_",
                    "reusedCells_", "reusedImages_", "reusedSebs_", "readyAIs_", "readyParameters_");
    }
}
