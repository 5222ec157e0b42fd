/*
 * Supplies the built-in zone offsets that GetUtcOffset falls back on when it runs off the device
 * or when the Java call for the raw offset throws. The data is kept compact, one row per offset
 * with its ids in a space-separated string, and CreateUtcOffsetTable turns it into one
 * utcOffsetTable_ entry per id. GetUtcOffset triggers that on the UI thread the first time it
 * finds the dictionary empty, so later lookups cost a single hash probe. An id missing from the
 * rows ends up as offset 0 there, the same answer as for "UTC", so a misspelt id here raises no
 * error.
 */
namespace velmo.native
{
    public static partial class JavaPlugin
    {
        // Zone ids with their raw (standard) offsets in ms, as the zone database stood in 2015: the region names
        // and their links, the "Etc/GMT" family (whose sign is the reverse of the offset), the "SystemV/" ids and
        // the three-letter ids of the platform's zone class. Zones that changed their standard offset since keep
        // the 2015 one (Caracas -4:30, Chita +8, Chile -3), and ids added to the database since are not here.
        private static readonly (int Offset, string Ids)[] UTC_OFFSET_ROWS =
        {
            (-43200000, "Etc/GMT+12"),
            (-39600000, "Etc/GMT+11 Pacific/Midway Pacific/Niue Pacific/Pago_Pago Pacific/Samoa US/Samoa"),
            (-36000000, "America/Adak America/Atka Etc/GMT+10 HST Pacific/Honolulu Pacific/Johnston Pacific/Rarotonga Pacific/Tahiti "
                + "SystemV/HST10 US/Aleutian US/Hawaii"),
            (-34200000, "Pacific/Marquesas"),
            (-32400000, "AST America/Anchorage America/Juneau America/Nome America/Sitka America/Yakutat Etc/GMT+9 Pacific/Gambier "
                + "SystemV/YST9 SystemV/YST9YDT US/Alaska"),
            (-28800000, "America/Dawson America/Ensenada America/Los_Angeles America/Metlakatla America/Santa_Isabel America/Tijuana "
                + "America/Vancouver America/Whitehorse Canada/Pacific Canada/Yukon Etc/GMT+8 Mexico/BajaNorte PST PST8PDT "
                + "Pacific/Pitcairn SystemV/PST8 SystemV/PST8PDT US/Pacific US/Pacific-New"),
            (-25200000, "America/Boise America/Cambridge_Bay America/Chihuahua America/Creston America/Dawson_Creek America/Denver "
                + "America/Edmonton America/Hermosillo America/Inuvik America/Mazatlan America/Ojinaga America/Phoenix "
                + "America/Shiprock America/Yellowknife Canada/Mountain Etc/GMT+7 MST MST7MDT Mexico/BajaSur Navajo PNT "
                + "SystemV/MST7 SystemV/MST7MDT US/Arizona US/Mountain"),
            (-21600000, "America/Bahia_Banderas America/Belize America/Chicago America/Costa_Rica America/El_Salvador America/Guatemala "
                + "America/Indiana/Knox America/Indiana/Tell_City America/Knox_IN America/Managua America/Matamoros "
                + "America/Menominee America/Merida America/Mexico_City America/Monterrey America/North_Dakota/Beulah "
                + "America/North_Dakota/Center America/North_Dakota/New_Salem America/Rainy_River America/Rankin_Inlet "
                + "America/Regina America/Resolute America/Swift_Current America/Tegucigalpa America/Winnipeg CST CST6CDT "
                + "Canada/Central Canada/East-Saskatchewan Canada/Saskatchewan Etc/GMT+6 Mexico/General Pacific/Galapagos "
                + "SystemV/CST6 SystemV/CST6CDT US/Central US/Indiana-Starke"),
            (-18000000, "America/Atikokan America/Bogota America/Cancun America/Cayman America/Coral_Harbour America/Detroit "
                + "America/Eirunepe America/Fort_Wayne America/Guayaquil America/Havana America/Indiana/Indianapolis "
                + "America/Indiana/Marengo America/Indiana/Petersburg America/Indiana/Vevay America/Indiana/Vincennes "
                + "America/Indiana/Winamac America/Indianapolis America/Iqaluit America/Jamaica America/Kentucky/Louisville "
                + "America/Kentucky/Monticello America/Lima America/Louisville America/Montreal America/Nassau America/New_York "
                + "America/Nipigon America/Panama America/Pangnirtung America/Port-au-Prince America/Porto_Acre "
                + "America/Rio_Branco America/Thunder_Bay America/Toronto Brazil/Acre Canada/Eastern Chile/EasterIsland Cuba EST "
                + "EST5EDT Etc/GMT+5 IET Jamaica Pacific/Easter SystemV/EST5 SystemV/EST5EDT US/East-Indiana US/Eastern "
                + "US/Michigan"),
            (-16200000, "America/Caracas"),
            (-14400000, "America/Anguilla America/Antigua America/Aruba America/Asuncion America/Barbados America/Blanc-Sablon "
                + "America/Boa_Vista America/Campo_Grande America/Cuiaba America/Curacao America/Dominica America/Glace_Bay "
                + "America/Goose_Bay America/Grand_Turk America/Grenada America/Guadeloupe America/Guyana America/Halifax "
                + "America/Kralendijk America/La_Paz America/Lower_Princes America/Manaus America/Marigot America/Martinique "
                + "America/Moncton America/Montserrat America/Port_of_Spain America/Porto_Velho America/Puerto_Rico "
                + "America/Santo_Domingo America/St_Barthelemy America/St_Kitts America/St_Lucia America/St_Thomas "
                + "America/St_Vincent America/Thule America/Tortola America/Virgin Atlantic/Bermuda Brazil/West Canada/Atlantic "
                + "Etc/GMT+4 PRT SystemV/AST4 SystemV/AST4ADT"),
            (-12600000, "America/St_Johns CNT Canada/Newfoundland"),
            (-10800000, "AGT America/Araguaina America/Argentina/Buenos_Aires America/Argentina/Catamarca "
                + "America/Argentina/ComodRivadavia America/Argentina/Cordoba America/Argentina/Jujuy America/Argentina/La_Rioja "
                + "America/Argentina/Mendoza America/Argentina/Rio_Gallegos America/Argentina/Salta America/Argentina/San_Juan "
                + "America/Argentina/San_Luis America/Argentina/Tucuman America/Argentina/Ushuaia America/Bahia America/Belem "
                + "America/Buenos_Aires America/Catamarca America/Cayenne America/Cordoba America/Fortaleza America/Godthab "
                + "America/Jujuy America/Maceio America/Mendoza America/Miquelon America/Montevideo America/Paramaribo "
                + "America/Recife America/Rosario America/Santarem America/Santiago America/Sao_Paulo Antarctica/Palmer "
                + "Antarctica/Rothera Atlantic/Stanley BET Brazil/East Chile/Continental Etc/GMT+3"),
            (-7200000, "America/Noronha Atlantic/South_Georgia Brazil/DeNoronha Etc/GMT+2"),
            (-3600000, "America/Scoresbysund Atlantic/Azores Atlantic/Cape_Verde Etc/GMT+1"),
            (0, "Africa/Abidjan Africa/Accra Africa/Bamako Africa/Banjul Africa/Bissau Africa/Casablanca Africa/Conakry "
                + "Africa/Dakar Africa/El_Aaiun Africa/Freetown Africa/Lome Africa/Monrovia Africa/Nouakchott Africa/Ouagadougou "
                + "Africa/Sao_Tome Africa/Timbuktu America/Danmarkshavn Antarctica/Troll Atlantic/Canary Atlantic/Faeroe "
                + "Atlantic/Faroe Atlantic/Madeira Atlantic/Reykjavik Atlantic/St_Helena Eire Etc/GMT Etc/GMT+0 Etc/GMT-0 "
                + "Etc/GMT0 Etc/Greenwich Etc/UCT Etc/UTC Etc/Universal Etc/Zulu Europe/Belfast Europe/Dublin Europe/Guernsey "
                + "Europe/Isle_of_Man Europe/Jersey Europe/Lisbon Europe/London GB GB-Eire GMT GMT0 Greenwich Iceland Portugal "
                + "UCT UTC Universal WET Zulu"),
            (3600000, "Africa/Algiers Africa/Bangui Africa/Brazzaville Africa/Ceuta Africa/Douala Africa/Kinshasa Africa/Lagos "
                + "Africa/Libreville Africa/Luanda Africa/Malabo Africa/Ndjamena Africa/Niamey Africa/Porto-Novo Africa/Tunis "
                + "Africa/Windhoek Arctic/Longyearbyen Atlantic/Jan_Mayen CET ECT Etc/GMT-1 Europe/Amsterdam Europe/Andorra "
                + "Europe/Belgrade Europe/Berlin Europe/Bratislava Europe/Brussels Europe/Budapest Europe/Busingen "
                + "Europe/Copenhagen Europe/Gibraltar Europe/Ljubljana Europe/Luxembourg Europe/Madrid Europe/Malta Europe/Monaco "
                + "Europe/Oslo Europe/Paris Europe/Podgorica Europe/Prague Europe/Rome Europe/San_Marino Europe/Sarajevo "
                + "Europe/Skopje Europe/Stockholm Europe/Tirane Europe/Vaduz Europe/Vatican Europe/Vienna Europe/Warsaw "
                + "Europe/Zagreb Europe/Zurich MET Poland"),
            (7200000, "ART Africa/Blantyre Africa/Bujumbura Africa/Cairo Africa/Gaborone Africa/Harare Africa/Johannesburg "
                + "Africa/Kigali Africa/Lubumbashi Africa/Lusaka Africa/Maputo Africa/Maseru Africa/Mbabane Africa/Tripoli "
                + "Asia/Amman Asia/Beirut Asia/Damascus Asia/Gaza Asia/Hebron Asia/Istanbul Asia/Jerusalem Asia/Nicosia "
                + "Asia/Tel_Aviv CAT EET Egypt Etc/GMT-2 Europe/Athens Europe/Bucharest Europe/Chisinau Europe/Helsinki "
                + "Europe/Istanbul Europe/Kaliningrad Europe/Kiev Europe/Mariehamn Europe/Nicosia Europe/Riga Europe/Sofia "
                + "Europe/Tallinn Europe/Tiraspol Europe/Uzhgorod Europe/Vilnius Europe/Zaporozhye Israel Libya Turkey"),
            (10800000, "Africa/Addis_Ababa Africa/Asmara Africa/Asmera Africa/Dar_es_Salaam Africa/Djibouti Africa/Juba Africa/Kampala "
                + "Africa/Khartoum Africa/Mogadishu Africa/Nairobi Antarctica/Syowa Asia/Aden Asia/Baghdad Asia/Bahrain "
                + "Asia/Kuwait Asia/Qatar Asia/Riyadh EAT Etc/GMT-3 Europe/Minsk Europe/Moscow Europe/Simferopol Europe/Volgograd "
                + "Indian/Antananarivo Indian/Comoro Indian/Mayotte W-SU"),
            (11220000, "Asia/Riyadh87 Asia/Riyadh88 Asia/Riyadh89 Mideast/Riyadh87 Mideast/Riyadh88 Mideast/Riyadh89"),
            (12600000, "Asia/Tehran Iran"),
            (14400000, "Asia/Baku Asia/Dubai Asia/Muscat Asia/Tbilisi Asia/Yerevan Etc/GMT-4 Europe/Samara Indian/Mahe "
                + "Indian/Mauritius Indian/Reunion NET"),
            (16200000, "Asia/Kabul"),
            (18000000, "Antarctica/Mawson Asia/Aqtau Asia/Aqtobe Asia/Ashgabat Asia/Ashkhabad Asia/Dushanbe Asia/Karachi Asia/Oral "
                + "Asia/Samarkand Asia/Tashkent Asia/Yekaterinburg Etc/GMT-5 Indian/Kerguelen Indian/Maldives PLT"),
            (19800000, "Asia/Calcutta Asia/Colombo Asia/Kolkata IST"),
            (20700000, "Asia/Kathmandu Asia/Katmandu"),
            (21600000, "Antarctica/Vostok Asia/Almaty Asia/Bishkek Asia/Dacca Asia/Dhaka Asia/Kashgar Asia/Novosibirsk Asia/Omsk "
                + "Asia/Qyzylorda Asia/Thimbu Asia/Thimphu Asia/Urumqi BST Etc/GMT-6 Indian/Chagos"),
            (23400000, "Asia/Rangoon Indian/Cocos"),
            (25200000, "Antarctica/Davis Asia/Bangkok Asia/Ho_Chi_Minh Asia/Hovd Asia/Jakarta Asia/Krasnoyarsk Asia/Novokuznetsk "
                + "Asia/Phnom_Penh Asia/Pontianak Asia/Saigon Asia/Vientiane Etc/GMT-7 Indian/Christmas VST"),
            (28800000, "Antarctica/Casey Asia/Brunei Asia/Chita Asia/Choibalsan Asia/Chongqing Asia/Chungking Asia/Harbin "
                + "Asia/Hong_Kong Asia/Irkutsk Asia/Kuala_Lumpur Asia/Kuching Asia/Macao Asia/Macau Asia/Makassar Asia/Manila "
                + "Asia/Shanghai Asia/Singapore Asia/Taipei Asia/Ujung_Pandang Asia/Ulaanbaatar Asia/Ulan_Bator Australia/Perth "
                + "Australia/West CTT Etc/GMT-8 Hongkong PRC Singapore"),
            (31500000, "Australia/Eucla"),
            (32400000, "Asia/Dili Asia/Jayapura Asia/Khandyga Asia/Pyongyang Asia/Seoul Asia/Tokyo Asia/Yakutsk Etc/GMT-9 JST Japan "
                + "Pacific/Palau ROK"),
            (34200000, "ACT Australia/Adelaide Australia/Broken_Hill Australia/Darwin Australia/North Australia/South "
                + "Australia/Yancowinna"),
            (36000000, "AET Antarctica/DumontDUrville Asia/Magadan Asia/Sakhalin Asia/Ust-Nera Asia/Vladivostok Australia/ACT "
                + "Australia/Brisbane Australia/Canberra Australia/Currie Australia/Hobart Australia/Lindeman Australia/Melbourne "
                + "Australia/NSW Australia/Queensland Australia/Sydney Australia/Tasmania Australia/Victoria Etc/GMT-10 "
                + "Pacific/Chuuk Pacific/Guam Pacific/Port_Moresby Pacific/Saipan Pacific/Truk Pacific/Yap"),
            (37800000, "Australia/LHI Australia/Lord_Howe"),
            (39600000, "Antarctica/Macquarie Asia/Srednekolymsk Etc/GMT-11 Pacific/Bougainville Pacific/Efate Pacific/Guadalcanal "
                + "Pacific/Kosrae Pacific/Noumea Pacific/Pohnpei Pacific/Ponape SST"),
            (41400000, "Pacific/Norfolk"),
            (43200000, "Antarctica/McMurdo Antarctica/South_Pole Asia/Anadyr Asia/Kamchatka Etc/GMT-12 Kwajalein NST NZ "
                + "Pacific/Auckland Pacific/Fiji Pacific/Funafuti Pacific/Kwajalein Pacific/Majuro Pacific/Nauru Pacific/Tarawa "
                + "Pacific/Wake Pacific/Wallis"),
            (45900000, "NZ-CHAT Pacific/Chatham"),
            (46800000, "Etc/GMT-13 MIT Pacific/Apia Pacific/Enderbury Pacific/Fakaofo Pacific/Tongatapu"),
            (50400000, "Etc/GMT-14 Pacific/Kiritimati"),
        };

        /// <summary>Fills the zone table with its 623 rows.</summary>
        public static void CreateUtcOffsetTable()
        {
            // Each id becomes its own key: the row 32400000 yields "Asia/Tokyo", "JST" and the
            // rest, each mapped to 9 × 3,600,000 ms. The split is on single spaces, so a string
            // continued with + must keep its trailing space; without it "Pacific/Tahiti" and
            // "SystemV/HST10" would fuse into one key and both lookups would give 0. Assigning
            // through the indexer lets a repeated id overwrite silently, the later row winning,
            // and makes a second run harmless, where Add would throw. The dictionary is not
            // synchronised, so a call from outside the UI thread could collide with a lookup in
            // GetUtcOffset.
            foreach ((int offset, string ids) in UTC_OFFSET_ROWS)
                foreach (string id in ids.Split(' '))
                    utcOffsetTable_[id] = offset;
        }
    }
}
