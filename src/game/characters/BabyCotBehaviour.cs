/*
 * Puts the family's baby into this cot. Setup waits for the house to load and for the cot's prop
 * to stop pending, then SpawnCharacter finds or creates the baby, or removes the cot when the
 * child has grown. Destroying the cot cancels either wait.
 */
using LittleGables.Game.Profile;
using LittleGables.Game.Props;
using LittleGables.Game.Round;
using LittleGables.Game.UiKit;

namespace LittleGables.Game.Characters;

/// <summary>
/// The cot of a baby: once the house has loaded and the cot stands, it takes the family's baby, makes one when a
/// lived-in house has a cot but no baby, or goes away when the child it held has grown up.
/// </summary>
public sealed class BabyCotBehaviour : Behaviour, IContextSetteble
{
    /// <summary>
    /// Used for a baby made here; one already in the family keeps its own body type.
    /// </summary>
    [Authored]
    internal CustomizationBodyType _bodyType;

    private CharacterModule? _characterModule;
    private CharacterBehaviour? _characterBehaviour;
    private RoundContext? _roundContext;
    private readonly CancellationTokenSource _cts = new();

    public CharacterBehaviour? Character => _characterBehaviour;

    void IContextSetteble.Setup(IClientContext context) => Setup(context).Forget();

    public async Task Setup(IClientContext context)
    {
        // Null for any other kind of context, in which case an existing baby is still taken but
        // none is created and no cot removed.
        _roundContext = context as RoundContext;
        if (await Wait.Until(() => context.IsLoaded, _cts.Token).WasCancelled())
            return;
        var prop = GetComponentInParent<PropBehaviour>();
        if (prop is not null && await Wait.While(() => prop && prop.IsPending, _cts.Token).WasCancelled())
            return;
        _characterModule = context.Get<CharacterModule>();
        SpawnCharacter(prop);
    }

    public void SpawnCharacter(PropBehaviour? prop)
    {
        // Does nothing until Setup has passed its waits and found the character module.
        if (_characterModule is null)
            return;
        var floor = prop?.Description.FloorIndex ?? 0;
        var baby = _characterModule.GetFamilyCharacter(CharacterType.Baby);
        if (baby is null && _roundContext is { RoundType: RoundType.LivingHouse } round)
        {
            var profile = round.GetGlobal<ProfileModule>();
            // One family member who is not the main character and is a kid or young adult is
            // enough. The family test covers both types, since "or" joins the two patterns.
            var hasGrown = profile.CharactersData.Values.Any(data =>
                data is { IsFamily: true, IsMain: false }
                && data.Description.CharacterType is CharacterType.Kid or CharacterType.YoungAdult
            );
            if (hasGrown)
            {
                Log.Error("[ATTENTION] baby cot exists but child already grew, removing orphan cot");
                if (prop is not null)
                    round.Get<PropsModule>()?.Remove(prop);
                round.Get<BuildingModule>()?.ReloadProps();
                return;
            }
            baby = _characterModule.CreateNewFamilyCharacter(
                new CharacterDescription { CharacterType = CharacterType.Baby, BodyType = _bodyType }
            );
            Log.Error("[info] create baby case baby cot exist but baby not");
        }
        if (baby is null)
            return;
        _characterBehaviour = baby;
        // The parent is set without keeping the world position, and the reset then puts the baby
        // at the cot's origin.
        baby.Transform.SetParent(Transform, false);
        baby.ResetLocalState();
        // The saved floor follows the prop, or is 0 when the cot has no parent prop.
        baby.CharacterData?.SetFloor(floor, force: true);
    }

    protected override void OnDestroy()
    {
        // Cancelling comes first because disposing alone would not end a wait still running in
        // Setup.
        _cts.Cancel();
        _cts.Dispose();
    }
}
