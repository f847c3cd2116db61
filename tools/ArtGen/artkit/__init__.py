"""The kit the ArtGen generators share: the palette, the SVG helpers, the build and preview runners."""
import os

# tools/ArtGen/artkit -> the repository root -> the game's pictures
ART = os.path.normpath(os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", "..", "..",
                                    "src", "Game", "assets", "art"))
