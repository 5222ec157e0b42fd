/*
 * Builds the one StaticsLedger that knows how each listed static field of the framework goes back
 * to its start. Making it is a chain: Values lists the fields put back by value and hands the
 * ledger to Filled, which adds the collections and their reset code and hands it on to Exempt,
 * which only records reasons. Field names are strings looked up by reflection, so a misspelt,
 * renamed or twice-listed one throws while the ledger is being made. At a reset the ledger puts
 * the values back first and then runs the reset code in the order Filled lists it, so that order
 * is part of the behaviour. The private Forget methods are the longer pieces of that reset code.
 */
using System;
using velmo.analytics;
using velmo.component;
using velmo.graph;
using velmo.graphics;
using velmo.system;
using velmo.task;
using velmo.ui;
using velmo.util;

namespace velmo
{
    /// <summary>
    /// The framework's process state: each static field its code changes after start-up, and how a test kit
    /// puts it back between tests. A field added without a line here fails the ledger's own test.
    /// </summary>
    public static class FrameworkStatics
    {
        // Tests beside a kit keep making images and fonts: only a kit of those classes starts them afresh.
        private const string LIVE = "the live images and font bindings, which tests running beside the kit still use";

        /// <summary>
        /// Made once, when the class is initialized, and that moment decides what "starting value"
        /// means: Restore reads each field then and keeps what it finds. A field holding 5 at that
        /// time and set to 9 by a test goes back to 5; had the test run before the ledger was made,
        /// 9 would be kept as the start. A kit therefore has to touch this field before anything it
        /// wants undone. An error in any entry surfaces as a TypeInitializationException here, and
        /// the class stays unusable for the rest of the process.
        /// </summary>
        public static readonly StaticsLedger Ledger = Values(new StaticsLedger());

        // Settings, switches, hooks and singletons: values, or whole objects the code replaces.
        private static StaticsLedger Values(StaticsLedger ledger) => Filled(ledger
                .Restore(typeof(java.lang.JRuntime), "instance")
                .Restore(typeof(java.lang.JSystem), "clockShift_")
                .Restore(typeof(java.lang.JThread), "abort_")
                .Restore(typeof(java.util.JLocale), "defaultLocale")
                .Restore(typeof(java.util.JRandom), "fix_", "logic_")
                .Restore(typeof(global::R.Library.Velmolib), "resource", "AutoCancelJoystick", "lastConnectingTime_", "connectingFrame_", "autosaveFrame_", "autosaveX_", "autosaveY_")
                .Restore(typeof(analytics.AnalyticsTracker), "thread_", "isSetup_")
                .Restore(typeof(component.UIComponent), "Current")
                .Restore(typeof(form.ControllerForm), "disp")
                .Restore(typeof(form.DialogForm), "dialogResult_")
                .Restore(typeof(form.FormManagerBase), "instance_")
                .Restore(typeof(form.SplashForm), "iCloudDataNum_")
                .Restore(typeof(graph.PassFinder), "route_")
                .Restore(typeof(graphics.Blur), "m_Material")
                .Restore(typeof(graphics.MaterialManager), "instance_")
                .Restore(typeof(graphics.MeshBuilder), "depthStepEnable_")
                .Restore(typeof(graphics.MeshManager), "oldEngine_")
                .Restore(typeof(graphics.Offscreen), "rendering_", "DepthBits", "lowDepthScaling_", "WARNING", "RESOLUTION_MAX")
                .Restore(typeof(graphics.ShaderManager), "instance_")
                .Restore(typeof(io.AssetReader), "initialized_", "dpi_", "language_", "country_", "filelist_", "encrypt_", "crcTable_")
                .RestoreAll(typeof(io.Config))
                .Restore(typeof(io.Http), "IsRetryEnable")
                .Restore(typeof(io.RecordStore), "rootStorage_", "resourceFiles_", "usePreference_", "listener_", "testDataDialog_")
                .Restore(typeof(io.Storage), "access_", "share_", "root_", "writeStreamFilter_")
                .Restore(typeof(io.XGameSaveManager), "userId_", "initializeResult_")
                .Restore(typeof(math.VelmoMath), "polygonOffsets_", "polygonEdges_")
                .Restore(typeof(native.AdMobPlugin), "app_", "AdMobView", "Interstitial", "weakOmit_")
                .Restore(typeof(native.AdMobView), "admob_", "adHeight_")
                .Restore(typeof(native.AppPlugin), "Config", "Utility")
                .Restore(typeof(native.InterstitialAd), "showLoading_", "showCountDown_", "showCountBegin_", "isEnabledCountDown_", "countShown_", "countText_", "loadingBase_")
                .Restore(typeof(native.JavaPlugin), "Locale", "TimeZone", "Runtime", "init_")
                .Restore(typeof(native.Trophy), "platinumState_", "trophyDatas_")
                .Restore(typeof(native.util.Dialog), "LastProcess", "gameViewRect_", "TOOL_PATH")
                .Restore(typeof(native.NativeBridge), "runsOnAndroid_")
                .Restore(typeof(native.VelmoPlugin), "deviceKeepsClock_", "app_", "Config", "Utility", "VERSION", "sdk_", "release_", "isTablet_", "systemBarHeight_", "statusBarHeight_", "engineVarsion_", "statusBarPosition_", "_fullscreen_param1", "deviceFullscreen_", "lastCanvasWidth_", "lastCanvasHeight_", "appWidth_", "appHeight_", "lastScreenWidth_", "lastScreenHeight_", "scaleRatio_", "scaleRatioReqWidth_", "scaleRatioReqHeight_", "scaleRatioAppWidth_", "scaleRatioAppHeight_", "scaleRatioFrame_", "scaleRatioBase_", "packageName_", "languageCode_", "sensorHousingAlignment_", "languageDialog_", "languageResults_", "fepTitle_", "fepText_", "fepMode_", "fepPositive_", "fepNegative_", "fepMaxLength_", "langPanelResult_")
                .Restore(typeof(native.WebBoxPlugin), "activity_", "customTabsIntent_")
                .Restore(typeof(native.WebBoxPluginOld), "WebBox")
                .Restore(typeof(panel.FepPanel), "current")
                .Restore(typeof(surface.SurfaceBase.MotionEventRecord), "multiTouch_")
                .Restore(typeof(surface.SurfaceManagerBase), "autoGLRender_", "autoGLRenderClipEnable_", "currentSurface_", "safeArea_")
                .Restore(typeof(system.lineup.LineupManager), "instance_")
                .Restore(typeof(system.notification.ui.NotifyManager), "instance_")
                .Restore(typeof(system.social.Achievement), "achievementDatas_")
                .Restore(typeof(system.social.Leaderboard), "leaderboardDatas_")
                .Restore(typeof(system.VelmoAccount), "userObjectId_", "error_", "isOpendLoginPage_")
                .Restore(typeof(system.VelmoBase), "isStartConnectBatching_", "dummy_", "instance_", "offlineMode_", "IsUpdateAppList", "IsUpdateLineup", "ConnectTimeHook", "lastCoinTime_", "Reachability", "PackageName")
                .Restore(typeof(system.VelmoClub), "siteUrl_")
                .Restore(typeof(ui.ActionReplay), "mode_", "reserveMode_", "captureEnable_", "oldVersion_", "oldReplay_", "start_", "backupExist_", "devcmdReplayRecord_", "checkReplayFile_", "sessionRecordPath_", "sessionPlayPath_", "sessionNext_")
                .Restore(typeof(ui.ApplicationManager), "firstEntry_", "currentAssembly_", "currentAssemblyName_", "bootArg_", "bootFlag_", "rootPlugin_", "rootFolderBackup_")
                .Restore(typeof(ui.Balloon), "borderLeft_", "borderRight_", "borderTop_", "borderBottom_", "balloonTemplateList_", "balloonTemplateImage_", "balloonTemplateHeight_", "balloonTemplateSeb_", "missingLogged_")
                .Restore(typeof(ui.Canvas), "instance_", "VALID_KEYS", "onValidKeys_", "graphicsBuffer_")
                .Restore(typeof(ui.CommonControl), "makeId_")
                .Restore(typeof(ui.Dialog), "current_", "shown_", "answer_")
                .Restore(typeof(ui.Font), "requestFontScale_", "requestFontOffset_", "defaultGUIFont_", "defaultGUIFontLanguage_", "defaultGUIFontLoaded_", "defaultGUIFontEngine_", "FONT_CANCEL", "loadFont_", "localizeSettingLock_", "localizeSettingCount_", "LT_DISABLE_TEXTLAYOUT", "guiContents_")
                .Restore(typeof(ui.Graphics), "autoTextLayout_", "clipWarning_", "isGuiGroupRect_", "guiBeginGroup_", "defaultGuiStyle_", "current_", "DepthBits", "screen_", "DefaultUseFontTexture", "imageClipWarning_", "imageExpand_", "stretchArea_", "passBuffer_", "renderCacheEnable_", "outlineWidth_", "outlineQuality_", "lineSpacing_", "enableFontOffsetEngine6_")
                .Restore(typeof(ui.IApplication), "readyAd_", "instance_", "platform_", "entryAssembly_", "splash_", "bootError_", "imeComposition_", "mouseCursor_", "isTabletResult_", "getSystemBarHeightResult_", "IsPaintModeEnable_result", "commonFramesUpdate_", "initFont_", "TerminateCheckEnable", "screenLimit_", "ReplayRoot")
                .Restore(typeof(ui.Image), "copeOutOfMemoryEnable_", "asyncImageTime_", "sourceImageMaxCount_", "sourceImageMaxPixels_", "sourceImageValidateFrames_", "sourceImageRetainedPixels_", "texColors", "newColors", "w", "h", "w2", "ratioX", "ratioY", "finishCount", "mutex")
                .Restore(typeof(ui.ImageTransform), "cacheRotate", "cacheSin", "cacheCos")
                .Restore(typeof(ui.Joystick), "AutoDisplayAssign", "onceButtons_")
                .Restore(typeof(ui.Keypad), "InvalidKeyRepeat")
                .Restore(typeof(ui.KInput), "wheel_", "anyKey", "anyJoystick", "anyKeyboard")
                .Restore(typeof(ui.ResourceManager), "yieldTime_")
                .Restore(typeof(ui.ReviewManager), "state_", "frame_", "wait_", "form_", "initialized_")
                .Restore(typeof(ui.SaveRecorderBase), "objectInstance_")
                .Restore(typeof(ui.Seb), "defaultDepth_")
                .Restore(typeof(ui.SoundPlayer), "instance_")
                .Restore(typeof(ui.SplashScreen), "picture_", "OnFinishedMethod")
                .Restore(typeof(ui.SteamInputManager), "steamThanksState")
                .Restore(typeof(ui.TextFormat), "textFormat_")
                .Restore(typeof(ui.TextLayout), "fontBuf2_", "fontLike_", "pictographVisible_", "buttonVisible_", "renderRectVisible_")
                .Restore(typeof(ui.TextTable), "tag_", "file_")
                .Restore(typeof(ui.XboxManager), "stopExecution_", "initialized_")
                .Restore(typeof(util.Compressor), "bitBuffer_", "bitPoint_")
                .Restore(typeof(util.CRC64), "crcTable_")
                .Restore(typeof(util.DisplayMetrics), "updates_", "setUpError_", "Density", "DensityDPI", "HeightPixels", "WidthPixels", "ScaledDensity", "XDPI", "YDPI")
                .Restore(typeof(util.Encrypter), "storedKey_")
                .Restore(typeof(util.EngineUtil), "activeGroup_", "showEngineSplashScreen_", "runningVersion_")
                .Restore(typeof(util.FieldInitializer), "backupAssembly_")
                .Restore(typeof(util.Language), "builtInMultiLangTable_", "builtInMultiLangCode_", "consoleTextTable_", "builtInPackMissingTold_", "forceTranslateEnable_", "forceTranslateTable_", "unicodeToChanakyaEnable_", "hindi_empty_apply", "chanakyaCacheCheckFrame_", "translateEnable_", "builtInTextTable_", "InternalTranslateEnable", "newState_", "newFrame_", "langPackFile_", "translateTableMethod_", "langPackRecords_", "langPackLines_", "langPackAuthor_", "langPackCode_", "langPackTitle_", "langPackScale_", "langPackFolders_", "language_", "priorityLanguage_", "langPackFormats_", "systemLangPackFiles_", "disableLangPackFiles_", "systemLangPackSettings_", "JOYSTICK_EMULATION", "initialized_", "softlabelTable_", "textTable_")
                .Restore(typeof(util.Log), "listener_", "IsLoggingDrawCall", "IsLoggingMesh")
                .Restore(typeof(util.Profiler), "visible_", "enabled_", "mode_", "readySample_")
                .Restore(typeof(util.StreamUtil), "TranslateEnable", "translatePath_")
                .Restore(typeof(util.StringUtil), "sanSanRemove_")
                .Restore(typeof(util.TimeUtil), "timezone_", "firstMillis_", "unitTexts_", "TimeOffset")
                );

        // Collections filled in place, with the reset that empties them as a new process finds them.
        private static StaticsLedger Filled(StaticsLedger ledger) => Exempt(ledger
                .Renew(typeof(ActionReplay), "records_", "replay_", "backup_", "sessionFrames_", "sessionReplay_")
                // A session left running keeps its hook on the engine and its shift of the clock.
                .Reset(typeof(ActionReplay), ActionReplay.EndSession)
                .Reset(typeof(ApplicationManager), () => { ApplicationManager.encryptionKeyTable_.Clear(); ApplicationManager.assemblyTable_.Clear(); }, "encryptionKeyTable_", "assemblyTable_")
                .Renew(typeof(VelmoBase), "connectBatchingCgiList_", "connectBatching_", "connectBatchingNew_", "connectBatchingCgi_")
                .Reset(typeof(velmo.io.Http), ForgetHttpThreads, "httpThreads_")
                .Reset(typeof(FieldInitializer), () => { FieldInitializer.staticFields_.Clear(); FieldInitializer.instanceFields_.Clear(); }, "staticFields_", "instanceFields_")
                .Renew(typeof(Language), "langPackDefines_", "langConfig_")
                // Its caches hold answers of the tables and settings just put back.
                .Reset(typeof(Language), Language.ClearCache)
                // Each image's own note of its place in the source list goes with the list.
                .ResetWhenNamed(LIVE, typeof(Image), ForgetImages, "all_", "sourceImageList_", "sourceImagePixels_")
                .ResetWhenNamed(LIVE, typeof(Font), ForgetFontBindings, "invalidFontNames_", "invalidFontCache_", "guiStyleTable_", "noFontStyleId_", "replaceCache_")
                .Reset(typeof(Log), () => { Log.EndLogDrawCall(); Log.EndLogMesh(); }, "drawCallLog_", "meshLog_")
                .Reset(typeof(UIComponent), UIComponent.RemoveKeepComponents, "keepComponents_")
                .Reset(typeof(Offscreen), Offscreen.DisposeAll, "offscreenList_")
                .Reset(typeof(TextTable), TextTable.Clear, "systemTable_", "userTable_")
                // The counter is a running thread: it is stopped, not dropped, as at termination.
                .Restore(typeof(ClockTime), "isSetTime_", "thServer_", "serverTimeUpdating_")
                .Reset(typeof(ClockTime), ClockTime.Destroy, "counter_")
                .Reset(typeof(Encrypter), () => Encrypter.SetEncryptionKey(Encrypter.InitialKey()), "key_", "keyStack_")
                .Reset(typeof(velmo.io.Storage), ForgetHeapFiles, "heapName_", "heapData_"));

        /// <summary>
        /// Registered under velmo.io.Http with an ordinary Reset, so both the process-wide reset
        /// and one naming Http run it. The ledger's value pass has finished by then, so
        /// IsRetryEnable is already back at its start. The method drops only the record of the
        /// threads: nothing in it stops or joins one, and a request still under way is not waited
        /// for.
        /// </summary>
        private static void ForgetHttpThreads()
        {
            // Holds the lock of Http itself, not one of this class, because only a lock shared
            // with the code that uses the list keeps the two apart: whoever holds it to add or
            // walk entries finishes before the list is emptied. The lock is let go even when Clear
            // throws.
            lock (velmo.io.Http.lock_) velmo.io.Http.httpThreads_.Clear();
        }

        // The style ids go with the table: the next font made binds afresh.
        private static void ForgetFontBindings()
        {
            // Reached only by a reset that names Font, since the entry is a ResetWhenNamed:
            // Ledger.Reset() passes it by, while Ledger.Reset(typeof(Font)) first puts back Font's
            // plain values, such as defaultGUIFont_ and loadFont_, and then comes here. Tests
            // running beside a kit thus keep their bindings unless a kit asks for this class. This
            // set of names is emptied in place, and the field keeps its object.
            Font.invalidFontNames_.Clear();
            // Goes together with the names above, so that neither keeps a verdict on a font the
            // other has forgotten. The ledger entry claims five fields for this method but only
            // records their names; it does not check that each is dealt with here. A field added
            // to that entry needs its own line in this method, or it is listed as reset and keeps
            // its old contents.
            Font.invalidFontCache_.Clear();
            // After this the table has no entries, so a position noted earlier is out of range
            // whatever its number: an id of 3 was good while the table held four styles and is
            // past the end at a count of 0. That is why the table and the id below must be put
            // back in the same reset, and why the id is not listed as a plain Restore, which the
            // process-wide reset would put back while the table stayed full.
            Font.guiStyleTable_.Clear();
            // The unfonted style's place in the table goes with it: kept, it points past the emptied table.
            Font.noFontStyleId_ = -1;
            // Emptied here, although the ledger exempts many other caches as holding answers fixed
            // by their keys. It is claimed in the same entry as the style table, so it too
            // survives a process-wide reset and goes only when Font is named. Moving it to the
            // exempt list would let its entries live on past a kit that starts the fonts afresh.
            Font.replaceCache_.Clear();
        }

        // The atlases hold the images' places and textures of the engine that packed them: they go with the images.
        private static void ForgetImages()
        {
            // Runs only when a reset names Image, after that class's plain values, such as
            // sourceImageMaxCount_ and the sourceImageMaxPixels_ limit, are back at their start.
            // This one call answers for all three fields of the ledger entry: all_,
            // sourceImageList_ and sourceImagePixels_. When a kit names both Font and Image, the
            // images are forgotten before the font bindings, because the ledger follows its own
            // listing order and not the order of the arguments.
            Image.ForgetAll();
            // Empties the one manager and leaves the object in place, which is what the exemptions
            // of Image.atlasMan_ and ImageAtlasManager.instance_ rest on: both fields go on
            // holding it across resets. Without this call those two exemptions would no longer
            // hold, since atlases of forgotten images would stay behind. Naming ImageAtlasManager
            // in a reset does not empty it, as the ledger has only an exemption for that class;
            // name Image instead.
            ImageAtlasManager.GetInstance().Forget();
        }

        /// <summary>
        /// The last reset Filled lists, so in a process-wide reset it runs after all the others,
        /// and an exception thrown by an earlier one keeps it from running. Storage's plain values,
        /// such as root_ and access_, are already back by then. It touches just the two in-memory
        /// lists and deletes nothing on disk.
        /// </summary>
        private static void ForgetHeapFiles()
        {
            // One lock covers both removals so that the lists change as a pair. With two entries
            // in each, code that takes the same lock sees 2 and 2 or 0 and 0; with a lock around
            // each line alone it could come in between and find 0 names beside 2 pieces of data.
            lock (velmo.io.Storage.heapLock_)
            {
                // The list is emptied, not replaced by a new one: the field is not assigned, so
                // code that already holds a reference to this list sees it empty as well.
                velmo.io.Storage.heapName_.RemoveAllElements();
                // Belongs in the same locked block as the line above: left out, the data of the
                // earlier test would remain with no names beside it, and files added later would
                // start from lists of different lengths.
                velmo.io.Storage.heapData_.RemoveAllElements();
            }
        }

        // Fields no test leaks through, each with its reason.
        private static StaticsLedger Exempt(StaticsLedger ledger) => ledger
                .Exempt("a constant the port keeps as a field: written only by its own start-up", typeof(java.util.JDate), "UNIX_TIME")
                .Exempt("the live thread objects of the process, keyed by thread", typeof(java.lang.JThread), "threadBuffer_")
                .Exempt("caches of answers fixed by their keys", typeof(java.net.URLEncoder), "convertTable_")
                .Exempt("caches of answers fixed by their keys", typeof(ShaderBuilder), "nameCache_")
                .Exempt("caches of answers fixed by their keys", typeof(velmo.native.JavaPlugin), "utcOffsetTable_")
                .Exempt("caches of answers fixed by their keys", typeof(TextFormat), "read_")
                .Exempt("caches of answers fixed by their keys", typeof(EngineUtil), "checkEngineVersionCache_", "identifiers_")
                .Exempt("caches of answers fixed by their keys", typeof(LanguageConfig), "settingCache_")
                .Exempt("caches of answers fixed by their keys", typeof(Language), "translateCacheTable_", "chanakyaCacheTable_")
                .Exempt("emptied entries of that cache, holding no text, kept to be filled again", typeof(Language), "spareEntries_")
                .Exempt("caches of answers fixed by their keys", typeof(TextLayout), "cache_", "replaceTable_", "rubyTable_", "pictographList_")
                .Exempt("caches of answers fixed by their keys", Nested(typeof(TextLayout), "TextBlock"), "languageCheckCache_")
                .Exempt("caches of answers fixed by their keys", typeof(Id), "cache_")
                .Exempt("the option kinds every task registers as its type starts", typeof(Task), "optionTypes_", "optionNames_")
                .Exempt("scratch buffers of one draw call, written before they are read", typeof(Graphics), "DrawPolygon_VertexBuffer", "DrawPolygon_TexCoordBuffer", "DrawPolygon_ColorBuffer", "DrawImageArc_Vertices", "DrawImageArc_TexCoords", "DrawImageArc_Indices")
                .Exempt("scratch buffers of one draw call, written before they are read", Nested(typeof(Graphics), "RenderPass"), "ResultColors")
                .Exempt("scratch buffers of one draw call, written before they are read", typeof(Canvas), "DecideKeyState_keypads")
                .Exempt("scratch buffers of one draw call, written before they are read", typeof(PassFinder), "routeQueue_")
                .Exempt("thread-statics of one frame's drawing, back at their start when the call ends", typeof(Graphics), "autoTextLayoutStack_", "autoTextLayoutCount_")
                .Exempt("thread-statics of one frame's drawing, back at their start when the call ends", typeof(ArrayUtil), "quickBuffer_", "quickBufferSize_", "quickDepth_")
                .Exempt("thread-statics of one frame's drawing, back at their start when the call ends", typeof(Seb), "workStatic_")
                .Exempt("thread-statics of one call, back at their start when the call ends", typeof(PropertyRecord<>), "nesting_")
                .Exempt("thread-statics of one call, back at their start when the call ends", typeof(velmo.io.Storage), "lastPackagedFile_")
                .Exempt("thread-statics of one call, back at their start when the call ends", typeof(Language), "unuseResourceLanguage_")
                .Exempt("thread-statics of one call, back at their start when the call ends", typeof(StreamUtil), "finalDeserializer_", "finalDeserializeStack_", "translateTable_", "translateTableRev_")
                .Exempt("the engine's live objects: each one leaves the list as it is disposed", typeof(ResourceManager), "all_", "jarCache_")
                .Exempt("a count only ever compared with an earlier reading of itself, to see that packs came or went", typeof(ResourceManager), "packChanges_")
                .Exempt("the engine's live objects: each one leaves the list as it is disposed", typeof(Graphics), "fontTextureList_")
                .Exempt("the engine's live objects: each one leaves the list as it is disposed", typeof(WebBox), "WebList")
                .Exempt("the engine's live objects: each one leaves the list as it is disposed", typeof(SoundBase), "soundList_")
                .Exempt("the engine's live objects: each one leaves the list as it is disposed", typeof(GraphicsFont), "taskList_", "renderData_")
                .Exempt("the frame's list, emptied as each frame ends", typeof(Seb), "thisFrameRenderSebs_")
                .Exempt("axes the pad was asked for and lacks, the same for every test", typeof(Canvas), "missingAxes_")
                .Exempt("the settings localized texts push: only those below the count, which is put back, are read", typeof(Font), "localizeSettingStack_")
                .Exempt("the pad keys' state of the frame, read back fresh from the pad each frame", typeof(Joystick), "keyCode_")
                .Exempt("the atlases of the live images, one manager for the process, emptied with the live images", typeof(Image), "atlasMan_")
                .Exempt("the atlases of the live images, one manager for the process, emptied with the live images", typeof(ImageAtlasManager), "instance_")
                .Exempt("the built-in tables, loaded once and never changed", typeof(Language), "BUILTIN_TRANSLATE_TABLE", "BUILTIN_SOFTLABEL_TABLE")
                .Exempt("the profiler's samples, emptied by its own reset", typeof(Profiler), "records_", "stacks_", "logs_")
                .Exempt("the trophy points a run earns, rebuilt from the device as a host starts", typeof(velmo.native.Trophy), "trophyPoints_")
                .Exempt("events waiting to be sent, sent and emptied by the tracker's own flush", typeof(AnalyticsTracker), "analyticsBuffer_");

        /// <summary>
        /// Finds a nested type by its name, for owners such as TextBlock and RenderPass that the
        /// entries above give as text. NonPublic is needed to find one that is not public, and
        /// naming any flags drops the default, so Public has to be given too. The search is
        /// case-sensitive and looks only at types declared directly in the owner. An unknown name
        /// gives null, on which the Exempt call then fails, so a renamed nested type shows as soon
        /// as the ledger is made.
        /// </summary>
        private static Type Nested(Type owner, string name) => owner.GetNestedType(name, System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Public);
    }
}
