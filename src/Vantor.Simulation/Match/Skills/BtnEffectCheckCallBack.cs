using Vantor.Match.Model;

namespace Vantor.Match.Skills;

/// <summary>A test on a player's present situation: false when the effect row applies, true when it does not.</summary>
public delegate bool BtnEffectCheckCallBack(ModelPlayer owner);
