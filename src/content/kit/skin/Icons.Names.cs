/*
 * Gives each icon of the interface a typed property, so that callers need not spell its key. A
 * property passes a fixed key to Named, in another part of this partial class, each time it is
 * read; nothing is stored here. The key is the property's name in lower case with hyphens, except
 * for HouseStars and ShortHair. The last group has no keys of its own: those properties return
 * another property, so a change to the first one reaches them too. Inside this class the name
 * Bathroom means the icon, not the kit's class of that name.
 */
namespace LittleGables.Content.Kit;

public static partial class Icons
{
    // Currencies and prizes
    public static Sprite Energy => Named("energy");
    /// <summary>
    /// One letter apart from the key for several coins; the compiler does not check these strings,
    /// so a slip shows only when the icon is read.
    /// </summary>
    public static Sprite Coin => Named("coin");
    public static Sprite Coins => Named("coins");
    public static Sprite Gem => Named("gem");
    public static Sprite Star => Named("star");
    /// <summary>
    /// An icon with its own key, so a row of stars mixes two sprites rather than tinting one.
    /// </summary>
    public static Sprite StarEmpty => Named("star-empty");

    /// <summary>The stars a house is worth, told apart from the player's own stars, which the plain star counts.</summary>
    public static Sprite HouseStars => Named("house-star");
    public static Sprite Experience => Named("experience");
    public static Sprite Key => Named("key");
    public static Sprite KeyEpic => Named("key-epic");
    /// <summary>
    /// The four keys are separate icons; this one is not built from the plain key and the house.
    /// </summary>
    public static Sprite KeyHouse => Named("key-house");
    public static Sprite KeyCalendar => Named("key-calendar");
    public static Sprite Ticket => Named("ticket");
    /// <summary>
    /// PartyPoints returns this icon, so a new picture here also changes how those points look.
    /// </summary>
    public static Sprite Balloons => Named("balloons");
    /// <summary>
    /// Also shown for SocialPoints, which does not use the Social icon of the skills.
    /// </summary>
    public static Sprite ThumbUp => Named("thumb-up");
    /// <summary>
    /// Also shown for GradePoints.
    /// </summary>
    public static Sprite Medal => Named("medal");
    public static Sprite Friendship => Named("friendship");
    /// <summary>
    /// Also shown for TropicalToken, so it serves as a currency as well.
    /// </summary>
    public static Sprite Shell => Named("shell");
    public static Sprite Chest => Named("chest");
    public static Sprite Gift => Named("gift");
    public static Sprite Boost => Named("boost");
    public static Sprite Trophy => Named("trophy");
    public static Sprite Crown => Named("crown");

    // Needs and skills
    public static Sprite Hunger => Named("hunger");
    public static Sprite Hygiene => Named("hygiene");
    public static Sprite Toilet => Named("toilet");
    public static Sprite Entertainment => Named("entertainment");
    public static Sprite Happiness => Named("happiness");
    public static Sprite Health => Named("health");
    public static Sprite Intellect => Named("intellect");
    /// <summary>
    /// Shared by Relationship and QuestRelationship; a change of key here reaches both.
    /// </summary>
    public static Sprite Heart => Named("heart");
    public static Sprite Music => Named("music");
    public static Sprite Body => Named("body");
    public static Sprite Creativity => Named("creativity");
    public static Sprite Cooking => Named("cooking");
    /// <summary>
    /// The skill's own icon; the points of a similar name show ThumbUp instead.
    /// </summary>
    public static Sprite Social => Named("social");

    // The wardrobe's groups
    public static Sprite Hairstyle => Named("hairstyle");
    /// <summary>
    /// The key starts with the group's word, so it does not follow the property's name: a search
    /// for "short-hair" finds nothing.
    /// </summary>
    public static Sprite ShortHair => Named("hairstyle-short");
    public static Sprite HairColour => Named("hair-colour");
    public static Sprite Eye => Named("eye");
    public static Sprite Hat => Named("hat");
    public static Sprite Glasses => Named("glasses");
    public static Sprite Beard => Named("beard");
    public static Sprite Dress => Named("dress");
    public static Sprite Dungarees => Named("dungarees");
    public static Sprite Swimsuit => Named("swimsuit");
    public static Sprite SwimTrunks => Named("swim-trunks");
    public static Sprite Trousers => Named("trousers");
    public static Sprite Shoe => Named("shoe");

    // Rooms and catalogue groups
    public static Sprite Bathroom => Named("bathroom");
    public static Sprite Bedroom => Named("bedroom");
    public static Sprite LivingRoom => Named("living-room");
    public static Sprite Kitchen => Named("kitchen");
    public static Sprite Dining => Named("dining");
    public static Sprite ChildRoom => Named("child-room");
    public static Sprite Office => Named("office");
    public static Sprite Backyard => Named("backyard");
    public static Sprite Electronics => Named("electronics");
    public static Sprite Carpet => Named("carpet");
    public static Sprite Floor => Named("floor");
    public static Sprite BrickWall => Named("brick-wall");
    public static Sprite Wallpaper => Named("wallpaper");
    public static Sprite Door => Named("door");
    public static Sprite Window => Named("window");
    public static Sprite Plant => Named("plant");
    public static Sprite Outdoor => Named("outdoor");
    public static Sprite Pets => Named("pets");
    public static Sprite Car => Named("car");
    public static Sprite Sport => Named("sport");
    public static Sprite Confetti => Named("confetti");
    public static Sprite Lamp => Named("lamp");
    /// <summary>
    /// Has a key of its own beside Lamp, so the two can be changed apart.
    /// </summary>
    public static Sprite Lantern => Named("lantern");
    public static Sprite Palm => Named("palm");
    public static Sprite Box => Named("box");

    // Kinds of furniture that a restoration sticker asks for
    public static Sprite Shower => Named("shower");
    public static Sprite Sink => Named("sink");
    public static Sprite Mirror => Named("mirror");
    public static Sprite TowelRail => Named("towel-rail");
    public static Sprite BedsideTable => Named("bedside-table");
    public static Sprite Dresser => Named("dresser");
    public static Sprite Picture => Named("picture");
    public static Sprite Fridge => Named("fridge");
    public static Sprite Chair => Named("chair");

    // Places and things on the head-up display
    public static Sprite Settings => Named("settings");
    public static Sprite Tasks => Named("tasks");
    public static Sprite Shop => Named("shop");
    public static Sprite Furnish => Named("furnish");
    public static Sprite Decorate => Named("decorate");
    public static Sprite House => Named("house");
    public static Sprite Map => Named("map");
    public static Sprite Person => Named("person");
    public static Sprite Family => Named("family");
    public static Sprite Wardrobe => Named("wardrobe");
    public static Sprite Camera => Named("camera");
    public static Sprite Mail => Named("mail");
    /// <summary>
    /// Shared by JobPoints and QuestWork, while the jobs that follow have icons of their own.
    /// </summary>
    public static Sprite Briefcase => Named("briefcase");
    /// <summary>
    /// No table here leads from a job to its icon, so a caller picks the property, and a new job
    /// needs a new one.
    /// </summary>
    public static Sprite JobDoctor => Named("job-doctor");
    public static Sprite JobJournalist => Named("job-journalist");
    public static Sprite JobInfluencer => Named("job-influencer");
    public static Sprite JobArchitect => Named("job-architect");
    public static Sprite JobChef => Named("job-chef");
    public static Sprite JobDetective => Named("job-detective");
    public static Sprite JobStripper => Named("job-stripper");
    /// <summary>
    /// Also shown for CalendarPoints; the calendar's key is the separate KeyCalendar.
    /// </summary>
    public static Sprite Calendar => Named("calendar");
    public static Sprite Book => Named("book");
    public static Sprite Cup => Named("cup");
    public static Sprite Broom => Named("broom");
    public static Sprite Hammer => Named("hammer");
    public static Sprite Phone => Named("phone");
    public static Sprite Bell => Named("bell");
    public static Sprite Baby => Named("baby");
    public static Sprite Dice => Named("dice");
    public static Sprite Cake => Named("cake");
    public static Sprite ArrowBlue => Named("arrow-blue");
    public static Sprite ArrowYellow => Named("arrow-yellow");

    // A character's overall state, from content to in need
    public static Sprite MoodHigh => Named("mood-high");
    /// <summary>
    /// The four moods are only pictures: no limits are held here, so the caller decides which state
    /// a character is in.
    /// </summary>
    public static Sprite MoodMedium => Named("mood-medium");
    public static Sprite MoodLow => Named("mood-low");
    public static Sprite MoodCritical => Named("mood-critical");

    // Time
    public static Sprite Morning => Named("morning");
    /// <summary>
    /// As with the moods, the hours at which one time of day gives way to the next are not set
    /// here.
    /// </summary>
    public static Sprite Noon => Named("noon");
    public static Sprite Afternoon => Named("afternoon");
    public static Sprite Evening => Named("evening");
    public static Sprite Night => Named("night");
    public static Sprite Clock => Named("clock");
    public static Sprite Hourglass => Named("hourglass");

    // White signs for coloured buttons
    public static Sprite Plus => Named("plus");
    public static Sprite Minus => Named("minus");
    public static Sprite Close => Named("close");
    /// <summary>
    /// A different key from Done, so the two are not interchangeable.
    /// </summary>
    public static Sprite Tick => Named("tick");
    public static Sprite Left => Named("left");
    public static Sprite Right => Named("right");
    public static Sprite Up => Named("up");
    public static Sprite Down => Named("down");
    public static Sprite Play => Named("play");
    public static Sprite Skip => Named("skip");
    public static Sprite Info => Named("info");
    public static Sprite Question => Named("question");
    public static Sprite Exclamation => Named("exclamation");
    public static Sprite Refresh => Named("refresh");
    /// <summary>
    /// Rotate, Refresh and Undo are three separate icons, though their meanings lie close together.
    /// </summary>
    public static Sprite Rotate => Named("rotate");
    public static Sprite Undo => Named("undo");
    public static Sprite Move => Named("move");
    public static Sprite Menu => Named("menu");

    // Actions and settings
    public static Sprite Lock => Named("lock");
    /// <summary>
    /// Lock and Unlock are a pair of sprites: a control that changes state must swap one for the
    /// other.
    /// </summary>
    public static Sprite Unlock => Named("unlock");
    public static Sprite Video => Named("video");
    public static Sprite Pencil => Named("pencil");
    public static Sprite Bin => Named("bin");
    public static Sprite Sell => Named("sell");
    public static Sprite Search => Named("search");
    public static Sprite Copy => Named("copy");
    public static Sprite Sound => Named("sound");
    public static Sprite Globe => Named("globe");
    public static Sprite Vibration => Named("vibration");
    public static Sprite Battery => Named("battery");
    public static Sprite Cloud => Named("cloud");
    public static Sprite Warning => Named("warning");
    public static Sprite Hand => Named("hand");
    public static Sprite Pointer => Named("pointer");
    public static Sprite Done => Named("done");
    public static Sprite Spark => Named("spark");

    // Other names for the above, after what they count or announce
    public static Sprite PartyPoints => Balloons;
    /// <summary>
    /// To give such a name a picture of its own, replace the property it returns with a call to
    /// Named; callers stay as they are.
    /// </summary>
    public static Sprite SocialPoints => ThumbUp;
    public static Sprite GradePoints => Medal;
    /// <summary>
    /// Returns the same sprite as QuestWork, so the picture alone does not tell the points from the
    /// quest.
    /// </summary>
    public static Sprite JobPoints => Briefcase;
    /// <summary>
    /// Shows the calendar itself, not KeyCalendar.
    /// </summary>
    public static Sprite CalendarPoints => Calendar;
    public static Sprite TropicalToken => Shell;
    /// <summary>
    /// Returns the heart rather than Friendship, which has a key of its own.
    /// </summary>
    public static Sprite Relationship => Heart;
    /// <summary>
    /// Shows the cup, not the Trophy among the prizes.
    /// </summary>
    public static Sprite QuestDaily => Cup;
    public static Sprite QuestWork => Briefcase;
    /// <summary>
    /// Goes straight to Heart and not through Relationship, so giving that one a new icon leaves
    /// this one as it is.
    /// </summary>
    public static Sprite QuestRelationship => Heart;
    public static Sprite QuestKid => Baby;
    public static Sprite QuestChance => Dice;
    public static Sprite QuestPhone => Phone;
    public static Sprite QuestGuest => Bell;
    public static Sprite QuestStory => Book;
    /// <summary>
    /// Shows the cake, while PartyPoints shows balloons, so a party's quest and its points can be
    /// told apart.
    /// </summary>
    public static Sprite QuestParty => Cake;
}
