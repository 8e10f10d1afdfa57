/*
 * Creates a fighter's pets and passes its actions on to them. Companion and skill pets both come
 * from SpawnPet, which enters them in m_babyList, and then get the component that drives them.
 * Shooting, moving and posing reach them through that list, where destroyed pets may remain until
 * DismissPets empties it, so its readers check IsAlive first.
 */
namespace Pelvane.Game;

// The companion pet, and the pets that skills summon.
public partial class PlayerEvent
{
    private const int FirstPetId = 1001;

    public readonly List<SceneObject> m_babyList = [];

    public bool canUsePet() => true;

    /// <summary>The hero learns its companion's skill.</summary>
    public void switchPetSkillLogic()
    {
        if (IsSelf() && ChosenPet.SkillId is >= SkillManager.PET_SKILL_START and var skillId)
            LearnInnate(skillId);
    }

    /// <summary>Announces the companion's skill and brings the companion along if it has the power.</summary>
    public void selfRoleLogic()
    {
        if (ChosenPet.SkillId is > SkillManager.PET_SKILL_START and var skillId)
            TipsManager.Instance.showTipsOfPetSkill(skillId);
        var petId = ChosenPet.Id;
        // An id of 0 means that no companion is chosen: nothing is created or reported.
        if (petId == 0)
            return;
        var fights = ChosenPet.CanFight(petId);
        if (fights)
            createPet(petId);
        // Reported in both cases, so a companion without the power is counted too.
        JxTK.TKEvent(fights ? "PET_ON_BATTLE_NUM_HAVE_POWER" : "PET_ON_BATTLE_NUM_HAVE_NO_POWER");
    }

    public void createPet(int petID)
    {
        if (petID < FirstPetId)
            return;
        var pet = SpawnPet(ChosenPet.ModelOf(petID));
        pet.Add<BabyPet>().setPlayer(Object);
        pet.LocalScale = new Vector3(ChosenPet.Scale);
    }

    /// <summary>Summons the pet of a learned skill.</summary>
    public void createBaby(ESkillType _type)
    {
        var pet = SpawnPet("Baby/" + _type);
        if (_type == ESkillType.Pet_BoomerangBaby)
        {
            // Moved from the shared parent to the fighter, so it travels along; its place is then
            // an offset of up to 2 units each way.
            pet.SetParent(Object);
            pet.LocalPosition = new Vector3(Rng.Range(-2f, 2f), 0, Rng.Range(-2f, 2f));
        }
        // A type for which AddKind returns null still leaves its model in the list, but PetAt
        // finds no BabyBase on it unless the template has one.
        BabyBase.AddKind(pet, _type)?.setPlayer(Object);
    }

    public void OnNetBaby(SceneObject obj) => m_babyList.Add(obj);

    public void babyAutoShoot() => TellPets(static pet => pet.setAutoShoot());

    public void babyShoot() => TellPets(static pet => pet.OnShoot());

    public void babyShootOver() => TellPets(static pet => pet.OnShootOver());

    public void babyMove() => TellPets(static pet => pet.OnMove());

    public void babyAnimate(EDirectionState state)
    {
        for (var i = 0; i < m_babyList.Count; i++)
            PetAt(i)?.OnAnimate(state);
    }

    public void babyShow(bool isshow)
    {
        foreach (var pet in m_babyList)
        {
            if (pet.IsAlive())
                pet.SetActive(isshow);
        }
    }

    private BabyBase? PetAt(int index) => m_babyList[index].IsAlive() ? m_babyList[index].Get<BabyBase>() : null;

    private void TellPets(Action<BabyBase> command)
    {
        // Going by index lets a command add a pet to the list, which would make a foreach throw.
        for (var i = 0; i < m_babyList.Count; i++)
        {
            if (PetAt(i) is { } pet)
                command(pet);
        }
    }

    private SceneObject SpawnPet(string template)
    {
        var pet = Effects.Spawn(template);
        pet.SetParent(Values.BabyObjects);
        pet.Position = ScatteredNearby(1);
        pet.LocalEulerAngles = Vector3.Zero;
        // Registered here, so callers must not add the pet again or it would get each command
        // twice.
        m_babyList.Add(pet);
        return pet;
    }

    private void BringPetBack()
    {
        var petId = ChosenPet.Id;
        // Recreates the companion under the same condition as selfRoleLogic, but without the tip
        // and the report.
        if (petId != 0 && ChosenPet.CanFight(petId))
            createPet(petId);
    }

    private void DismissPets()
    {
        foreach (var pet in m_babyList)
        {
            if (pet.IsAlive())
                pet.Destroy();
        }
        // Cleared so that later commands and a returning pet start from an empty list.
        m_babyList.Clear();
    }
}
