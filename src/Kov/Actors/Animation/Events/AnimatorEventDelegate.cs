using Velm.Animation;

namespace Kov.Actors;

/// <summary>Hears an animator event: its text parameter and the state that fired it.</summary>
public delegate void AnimatorEventDelegate(string param, AnimatorStateInfo stateInfo);
