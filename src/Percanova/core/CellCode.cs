namespace Percanova;

/// <summary>
/// Values of the event layer (the upper map layer). Codes up to 447 are the map's own chips; the markers
/// written over them when the layout is rebuilt sit between 385 and 424; from 448 on a value is an
/// encounter area of group (value − 448).
/// </summary>
public static class CellCode
{
    /// <summary>Town chips; drawn four chips further on once the town is marked.</summary>
    public const int TownFirst = 321, TownLast = 324;
    public const int TownVillage = 321, TownCastle = 323, TownPort = 324;
    /// <summary>A marked town is drawn this many chips further on.</summary>
    public const int TownMarkShift = 4;
    /// <summary>Where a shop row stands.</summary>
    public const int Shop = TownVillage;
    public const int GoldGate = 322;
    /// <summary>Story line cells: 325–332 refuse the step and fade the music, 333–336 let it stand.</summary>
    public const int StoryFirst = 325, StoryRefuseLast = 332, StoryStandFirst = 333, StoryLast = 336;
    public const int Signpost = 353;
    public const int Crystal = 354;
    /// <summary>The signpost once the game has been finished (or in a later cycle).</summary>
    public const int SignpostLater = 357;
    /// <summary>The marker of a placed story line ("t" row); also the first marker code, drawn at full white.</summary>
    public const int StoryMarker = 385;
    public const int Encounter = 386;
    public const int FixedSpot = 387;
    public const int Signboard = 388;
    /// <summary>Hint sign; it keeps its dungeon mark when a dungeon run starts.</summary>
    public const int Hint = 389;
    public const int Series = 390;
    public const int Recollection = 391;
    public const int StrongEnemy = 392;
    /// <summary>The recollection gate of a memory ("X" row whose text starts with "m").</summary>
    public const int RecollectionMemory = 393;
    public const int DungeonBox = 417;
    public const int GoldSpot = 418;
    public const int Box = 419;
    /// <summary>Codes that only redraw the cell.</summary>
    public const int PlainFirst = 420, PlainLast = 422;
    public const int MpSpring = 423;
    public const int HpSpring = 424;
    /// <summary>The last code that is one of the map's own chips (a shop or story marker keeps such a cell).</summary>
    public const int MapChipLast = 447;
    /// <summary>Base of the encounter areas: a value v ≥ 448 is the area of group v − 448.</summary>
    public const int EncounterArea = 448;
    /// <summary>The first encounter group's code; from here on the layer's values are never drawn.</summary>
    public const int FirstGroup = 449;
    /// <summary>Loaded codes from here on may hold series and strong enemies.</summary>
    public const int StrongArea = 451;
    public const int Boss = 468;
    /// <summary>Codes the random spots and encounter cells may be written over.</summary>
    public const int SpotAreaFirst = 447, SpotAreaLast = 470;
    /// <summary>A dungeon entrance's number is the low 8 bits of its code plus this.</summary>
    public const int DungeonOffset = 64;

    public static bool IsStory(int v) => v >= StoryFirst && v <= StoryLast || v == StoryMarker;
    /// <summary>A battle would start on this code.</summary>
    public static bool IsBattle(int v) => v >= EncounterArea || v == Encounter || v == FixedSpot || v == Series || v == StrongEnemy;
    /// <summary>Cells whose event runs again when the creature steps on them after the first visit.</summary>
    public static bool IsRepeatable(int v) => v is Signboard or Hint or Series or GoldGate or Signpost or SignpostLater or Crystal;
    /// <summary>One of the map's own chips (1–447), which a marker does not replace.</summary>
    public static bool IsMapChip(int v) => v >= 1 && v <= MapChipLast;
    /// <summary>A town picture (village, keep, port); the gold gate shares their range but is no town.</summary>
    public static bool IsTown(int v) => v >= TownFirst && v <= TownLast && v != GoldGate;
    /// <summary>The dungeon number of an entrance code, as it is kept in the record.</summary>
    public static byte DungeonNumber(int code) => (byte)(code + DungeonOffset);
}
