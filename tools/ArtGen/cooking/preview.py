"""Renders every cooking picture to PNG, a contact sheet and mock-ups of the three rounds.

Run: python3 tools/ArtGen/cooking/preview.py [OUT_DIR]   (default /tmp/cook-preview; needs rsvg-convert, montage)
The mock-ups place the pictures with the anchor numbers documented in COOKING.md, so they double as a check
of those numbers.
"""
import os
import sys

sys.dont_write_bytecode = True
HERE = os.path.dirname(os.path.abspath(__file__))
sys.path[:0] = [HERE, os.path.dirname(HERE)]
from artkit import preview  # noqa: E402
import layout  # noqa: E402

if __name__ == "__main__":
    preview.main("cook_", "/tmp/cook-preview", lambda: layout.mockups(preview.place, preview.stack))
