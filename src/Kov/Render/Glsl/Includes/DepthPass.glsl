// A pass that writes depth only.
@color-mask none

#ifdef VERTEX
void main() { placeVertex(toWorld(skinnedPosition())); }
#else
void main() { surfaceColor(); }
#endif
