namespace Voidstep.Game.Core.Resources;

/// <summary>
/// Every art and sound address the content tables and the code name: the one list the art set
/// draws from and the content check compares against. The look is a cute space-fantasy maze.
/// </summary>
public static class AssetIds
{
    // Heroes: the id is the board figure (Idle, Attack, End, Hit) and the head sprite in the Role atlas.
    public static readonly IReadOnlyList<string> HeroIds =
    [
        "10001", // Lucy, adventurer: cheerful space cadet, ponytail, orange flight suit
        "10002", // Tuzay, knight: rabbit in a round space helmet with a little shield
        "10003", // Xoc, swordsman: small boy with a cyan light blade
        "10004", // Blue, assassin: hooded girl with a long blue scarf and twin daggers
        "10005", // Saver, wizard: star-patterned robe, staff topped with a star
    ];

    // Hero-panel skeletons (HeroTable.SpineName): the same heroes drawn larger, idling on the hero panel.
    public static readonly IReadOnlyList<string> HeroPanelFigures =
    [
        "RoleSpine_10001", // Lucy
        "RoleSpine_10002", // Tuzay
        "RoleSpine_10003", // Xoc
        "RoleSpine_10004", // Blue
        "RoleSpine_10005", // Saver
    ];

    // Skill icons in the SkillIcon atlas, named by the skill id (SkillTable.Path).
    public static readonly IReadOnlyList<string> SkillIds =
    [
        "60001", // Starlight Blessing: a heart and a sword under a golden star
        "60002", // Shield Bash: a shield striking forward
        "60003", // Critical Strike: a dagger with a double red spark
        "60004", // Blade Sweep: a light blade sweeping left and right
        "60005", // Magic Missile: a homing star bolt
        "60006", // Star Heal: a green star with a plus
        "60007", // Armoury: a rack of swords glowing
        "60008", // Spring of Life: a fountain of hearts
        "60009", // Battle Spirit: a rising sword with an up arrow
        "60010", // Star Stomp: a boot stamping downwards
        "60011", // Last Stand: a cracked heart with a fiery sword
        "60012", // Energy Supply: a battery full of hearts
        "60013", // Treasure Hunter: a map with a shield and a coin
        "60014", // Weapon Care: a wrench over a sword
        "60015", // Shield Boost: two stacked shields
        "60016", // Hold the Line: a shield held against a blow
        "60017", // Regeneration: footprints leaving little hearts
        "60018", // Star Barrier: a shield made of stars
        "60019", // Sturdy Body: a big muscular heart
        "60020", // Gold Digger: a shovel and coins
        "60021", // Shield Charge: a shield with a lightning bolt
        "60022", // Gravity Wave: rings spreading from a planet
        "60023", // Rising Slash: a blade slashing upwards
        "60024", // Meteor Shower: three small meteors falling
        "60025", // Comet Call: a big comet with a long tail
        "60026", // Warp Step: a boot with wings and a diagonal arrow
    ];

    // Weapon icons in the WeaponIcon atlas, named by the weapon id (WeaponTable.Path).
    public static readonly IReadOnlyList<string> WeaponIds =
    [
        "26001", // Star Buckler: round shield with a star
        "26002", // Comet Shield: larger shield with a comet streak
        "26003", // Plasma Dagger: short glowing pink blade
        "26004", // Nova Hammer: heavy hammer with a bursting-star head
        "26005", // Ion Spear: long spear with a blue crackling tip
        "26006", // Photon Lance: white-gold lance of light
        "26007", // Meteor Bow: bow with a meteor-shaped arrow
        "26008", // Quasar Crossbow: crossbow with a purple beam
    ];

    // Monster figures named by the monster id (MonsterTable.Path): Idle, Hit, OnDied.
    public static readonly IReadOnlyList<string> MonsterIds =
    [
        // Nebula Flight School
        "30001", // Bubble Slime: squishy slime that pops into bubbles
        "30002", // Lost Pebble: small grumpy space rock
        "30003", // Stardust Bat: bat with sparkling wings
        "30004", // Training Drone: polite round sparring robot
        "30005", // Nebula Jelly: big floating jellyfish with glowing tentacles
        // Candy Asteroid Belt
        "30006", // Marshmallow Puff: plump white marshmallow
        "30007", // Popping Candy Bug: tiny crackling bug
        "30008", // Choco Meteor: chocolate rock with a gooey crack
        "30009", // Lollipop Pirate: candy pirate with a lollipop sword and a coin pouch
        "30010", // Caramel Comet: comet with a caramel tail
        // Frost Moon
        "30011", // Crystal Penguin: penguin with an icicle beak
        "30012", // Frost Wisp: floating puff of cold mist
        "30013", // Glacier Crab: crab carrying a glacier
        "30014", // Aurora Fox: fox with a glowing aurora tail
        "30015", // Frozen Mech: old frosty robot, cross face
        // Heart of the Black Hole
        "30016", // Dark Matter Dumpling: shadowy soft blob with star specks
        "30017", // Void Octopus: purple octopus clutching treasures
        "30018", // Gravity Imp: little imp pressing down with both hands
        "30019", // Horizon Guard: hulking armoured guard
        "30020", // Hole Muncher: a walking little black hole with a big mouth
    ];

    // Mazes: picture in the MainPanel atlas ("Maze_<id>") and battle background sprite ("MazeBg_<id>").
    public static readonly IReadOnlyList<string> MazeIds =
    [
        "40001", // Nebula Flight School: soft pink and blue nebula, training flags
        "40002", // Candy Asteroid Belt: asteroids made of sweets
        "40003", // Frost Moon: icy moon surface, crystals, a blue planet in the sky
        "40004", // Heart of the Black Hole: dark swirl, bent starlight
    ];

    public static readonly IReadOnlyDictionary<string, IReadOnlyList<string>> AtlasSprites =
        new Dictionary<string, IReadOnlyList<string>>
        {
            ["Common"] =
            [
                "Icon_Gold",        // gold coin (ad rewards, gold item information)
                "Icon_Diamond",     // blue diamond (ad rewards)
                "Icon_Life",        // red heart (life item information)
                "Icon_Atk",         // sword (attack item information)
                "Icon_Shadow",      // purple shield (shield item information)
                "Icon_ShadowBroken", // the shield cracked in two, dimmed: the HUD's shadow icon at 0
                "25005",            // Starlight Potion of the in-run shop: pink bottle with a star
                "Reward_Diamond_S", // a few diamonds (floor rewards below 100)
                "Reward_Diamond_M", // a pouch of diamonds (100 to 499)
                "Reward_Diamond_L", // a chest of diamonds (500 and more: maze clears, mall)
                "GoldPack_S",       // pouch of gold (diamond counter)
                "GoldPack_M",       // sack of gold
                "GoldPack_L",       // chest of gold
            ],
            ["SkillIcon"] = SkillIds,
            ["WeaponIcon"] = WeaponIds,
            ["Role"] = HeroIds,
            ["MainPanel"] = MazeIds.Select(id => "Maze_" + id).ToArray(),
        };

    // Sprites loaded by their own address: the battle background of each maze (GameMazeTable.BackgroundPath).
    public static readonly IReadOnlyList<string> Sprites = MazeIds.Select(id => "MazeBg_" + id).ToArray();

    // The Board atlas: what a square and its content view (SquareItem) show.
    public static readonly IReadOnlyList<string> BoardSprites =
    [
        "Square",        // 188 px floating glass tile, dark violet face with a lit rim: every square object
        "SquareStart",   // the tile with a golden launch ring and star: the hero's start square
        "Reach",         // cyan glowing frame with corner brackets, drawn over a tile: the hero can step here
        "ReachMonster",  // the same frame in orange: the hero can attack the monster here
        "Item_Life",     // red heart pick-up (content picture 0)
        "Item_Atk",      // sword pick-up with a red glow (picture 1)
        "Item_Shadow",   // violet shield pick-up (picture 2)
        "Item_Gold",     // big coin on a little coin pile (picture 3)
        "Item_LifeDrop", // pink drop of life with a heart inside, left by a monster (picture 4)
        "Badge_Atk",     // dark pill with a red rim and a sword disc: behind the monster's attack number
        "Badge_Hp",      // dark pill with a green rim and a heart disc: behind the monster's hit points
        "HurtIcon",      // red impact burst beside a floating damage number
    ];

    // The Ui atlas: widgets of the panels. Names ending in a state (_On/_Off) come in pairs.
    public static readonly IReadOnlyList<string> UiSprites =
    [
        "Panel",          // nine-sliced violet frame around a dark well, gold corner studs: every panel's body
        "PanelInner",     // nine-sliced dark well: list rows, description boxes, stat areas inside a panel
        "TitleRibbon",    // nine-sliced pink ribbon with folded tails: a panel's title
        "Btn_Primary",    // nine-sliced gold candy pill: the main action (start, take, buy)
        "Btn_Secondary",  // blue pill: other actions (cancel, continue)
        "Btn_Danger",     // red pill: leaving a run, deleting a save
        "Btn_Green",      // green pill: confirming, the ad-paid choice
        "Btn_Grey",       // grey pill: a button that cannot be pressed now
        "Tab_On",         // nine-sliced gold tab, open at the bottom: the selected shop tab
        "Tab_Off",        // dim violet tab: the other tabs
        "Bar_Back",       // nine-sliced dark groove of a progress bar (loading, ad counts)
        "Bar_Fill",       // nine-sliced cyan fill drawn inside the groove
        "Slot",           // nine-sliced lilac frame with a dark well: a shop item, a skill or weapon slot
        "Slot_On",        // the same in gold with a glow: the selected item
        "Bubble",         // nine-sliced white speech bubble, tail at the bottom left: the shopkeeper's talk
        "Dim",            // ink veil, darker towards the edges, stretched over the screen behind a modal panel
        "Vignette",       // white glow at the edges, clear in the middle: tinted red, the HUD's low-life warning
        "Counter",        // nine-sliced dark pill: a number with an icon beside it (HUD stats, prices)
        "DiamondCounter", // dark pill with a diamond in a violet socket at the left: the resource bar's diamonds
        "Tag",            // nine-sliced pink price tag: discounts and the new-skill marker
        "Toggle_On",      // green switch, knob right: sound or music on
        "Toggle_Off",     // grey switch, knob left
        "Icon_Close",     // white cross glyph
        "Icon_Back",      // cyan return arrow
        "Icon_Settings",  // lilac gear
        "Icon_SoundOn",   // speaker with cyan waves
        "Icon_SoundOff",  // speaker with a red cross
        "Icon_Music",     // pink double note
        "Icon_Ranking",   // podium with a crown
        "Icon_Hero",      // cute space helmet: the hero panel
        "Icon_Shop",      // shop front with a striped awning
        "Icon_Video",     // blue screen with a play mark: a rewarded video
        "Icon_Lock",      // gold padlock: a locked hero, maze or skill
        "Icon_Check",     // green tick: owned, done, selected
        "Icon_Refresh",   // two cyan turning arrows: refresh the board or the shop
        "Icon_Help",      // gold question mark: the rules page
        "Icon_Vip",       // gold crown with gems: VIP status
        "Icon_AdToken",   // pink ticket with a play mark: an ad token
        "Icon_Skill",     // open book under a star: skill unlock
        "Icon_Save",      // blue disk with a star label: saved runs
        "Icon_Language",  // globe: the language choice
        "Icon_LightYear", // gold star with cyan speed trails: journey points
        "Icon_Score",     // gold trophy: scores
        "Btn_Round",      // violet candy disc, the base under a glyph
        "Btn_Close",      // red candy disc with a white cross: a panel's close button
        "Star_On",        // glowing gold star: an earned result star
        "Star_Off",       // dark sunken star: a star not earned
        "Medal_1",        // gold medal on a red ribbon: rank 1
        "Medal_2",        // silver medal on a blue ribbon: rank 2
        "Medal_3",        // bronze medal on a green ribbon: rank 3
        "HeadFrame",      // violet frame with a glowing dark well, drawn behind a hero head picture
        "GiftBox",        // pink present with a gold bow: the timed reward box
        "Arrow_Left",     // cyan candy arrow: previous maze or hero
        "Arrow_Right",    // next maze or hero
        "Hand",           // white glove pointing up, pivot at the fingertip: the tutorial's pointer
    ];

    // Hero attack effects (HeroTable.AtkEffectId), played once on the monster being hit.
    public static readonly IReadOnlyList<string> AttackEffects =
    [
        "78011", // Lucy: pink star burst
        "78012", // Tuzay: round shield-bump ring
        "78013", // Xoc: cyan blade slash
        "78014", // Blue: dark-blue claw marks
        "78015", // Saver: purple magic spark
    ];

    // Skill cast effects (SkillTable.SkEffectId), each plays Idle once.
    public static readonly IReadOnlyList<string> SkillEffects =
    [
        "78021", // golden upward sparkles on the hero: a lasting boost
        "78022", // green healing rings on the hero
        "78023", // violet shield bubble on the hero
        "78024", // red power aura on the hero: a strengthened blow
        "78025", // white star slash on a monster
        "78026", // falling meteor on a monster
        "78027", // shockwave across the whole screen
        "78028", // twinkle on a pick-up square that grew stronger
        "78029", // coin shower on the hero
        "78030", // small wings on the hero: diagonal steps
    ];

    // Figures the views load by their own name (beyond the tables' ids), each with Idle and its own animations.
    public static readonly IReadOnlyList<string> ViewFigures =
    [
        "CatBoss",     // in-run shop keeper: a ginger space cat in a top hat and apron (Idle loop; OnBuy: a happy hop holding up a coin)
        "LevelUp",     // hero panel: rising arrows, a light column and sparkles (OnUp once; nothing shows at rest)
        "MazeShow",    // battle screen maze reveal: a comet sweeps across, then a burst of light (OnShow once; hidden at rest)
        "RewardGlow",  // in-run shop: a soft gold glow behind the special reward (Idle: one flare of rays and sparkles, back to the soft glow)
        "LoginMascot", // login screen: the heroes' little rocket floating by a ringed planet (Idle loop)
        "GoldGain",    // battle HUD: a coin pops up from the gold counter with sparkles (animation once; hidden at rest)
    ];

    public static readonly IReadOnlyList<string> Figures =
    [
        "SquareItem", // content view of a board square (picture, number, monster values, reach marker)
        "25000",      // the exit: a swirling portal (Idle; End when the hero leaves through it)
        "78002",      // result panel: burst of stars
        "78003",      // main panel: an astronaut cadet waving from a tiny planet (Idle)
        "78005",      // battle HUD: flash behind a skill icon when the skill is cast
        .. HeroIds,
        .. HeroPanelFigures,
        .. MonsterIds,
        .. AttackEffects,
        .. SkillEffects,
    ];

    // Sound clips by resource path (AudioTable.AudioPath), with their audio ids.
    public static readonly IReadOnlyList<string> Sounds =
    [
        "Audio/Sfx/BtnClick",    // 80004 a button is pressed: soft blip
        "Audio/Sfx/PanelOpen",   // 80005 a panel opens: whoosh
        "Audio/Sfx/ShopBuy",     // 80006 bought in the shop: cash chime
        "Audio/Sfx/StageReward", // 80007 floor reward: short fanfare
        "Audio/Sfx/HeroLevelUp", // 80008 hero obtained or levelled up: rising arpeggio
        "Audio/Sfx/Victory",     // 80009 maze cleared: victory jingle
        "Audio/Sfx/Defeated",    // 80010 run lost: falling tones
        "Audio/Sfx/Tip",         // 80011 a tip pops up: bell
        "Audio/Sfx/OpenBox",     // 80012 gift box opens: pop and sparkle
        "Audio/Sfx/HeroHit",     // 80017 the hero strikes a monster: thwack
        "Audio/Sfx/MonsterDied", // 80018 a monster is defeated: poof
        "Audio/Sfx/Step",        // 80020 the hero steps onto a square: light tap
        "Audio/Sfx/SkillBuff",   // 80021 boost skills: shimmer
        "Audio/Sfx/SkillHeal",   // 80022 healing skills: soft chime
        "Audio/Sfx/SkillShield", // 80023 shield skills: glassy hum
        "Audio/Sfx/SkillStrike", // 80024 damaging skills: zap
        "Audio/Sfx/SkillWave",   // 80025 screen-wide skill: deep boom
        "Audio/Sfx/SkillCoins",  // 80026 gold skills: coin jingle
    ];

    // Looping battle music, one per maze (audio ids 80031..80034).
    public static readonly IReadOnlyList<string> Music =
    [
        "Audio/Music/Maze40001", // bright and playful: the flight school
        "Audio/Music/Maze40002", // bouncy, a little mysterious: the candy belt
        "Audio/Music/Maze40003", // cool and tense: the frost moon
        "Audio/Music/Maze40004", // grand and driving: the black-hole core
    ];
}
