"""Writes every washing picture into src/Game/assets/art.

Run: python3 tools/ArtGen/washing/build.py [--out DIR] [NAME ...]
"""
import os
import sys

sys.dont_write_bytecode = True
HERE = os.path.dirname(os.path.abspath(__file__))
sys.path[:0] = [HERE, os.path.dirname(HERE)]
from artkit import builder  # noqa: E402
import garments  # noqa: E402
import machines  # noqa: E402
import powder  # noqa: E402
import effects  # noqa: E402
import backdrop  # noqa: E402

if __name__ == "__main__":
    builder.main([garments, machines, powder, effects, backdrop])
