#!/usr/bin/env bash
# Makes the release a parent installs, from `dotnet publish` of a clean copy of this checkout:
#   little-helpers_VERSION_amd64.deb         the program under /opt, a menu entry, icons, AppStream metainfo
#   little-helpers-VERSION-linux-x64.tar.gz  the same program, a README and a menu-entry installer for one user
#   little-helpers-VERSION-win-x64.zip       the program for Windows, self-contained
#   screenshots/                             the game's own screenshots named by the metainfo
#
# Usage: tools/release/build.sh VERSION
# Environment (all optional):
#   LH_DIST            output folder (default: dist/ in the checkout)
#   LH_SCREENSHOT_URL  web address where screenshots/ is published; the metainfo names the images there
#   LH_MAINTAINER      "Name <address>" for the package
# Needs dotnet, dpkg-deb, strip (binutils), zip, and Xvfb with Mesa (or a DISPLAY) for the screenshots.
set -euo pipefail

version=${1:-}
if [[ ! $version =~ ^[0-9][0-9A-Za-z.+~]*$ ]]; then
  echo "usage: $0 VERSION   (digits first, then letters, digits and . + ~; for example 1.0.0)" >&2
  exit 2
fi
repo=$(cd "$(dirname "$0")/../.." && pwd -P)
here="$repo/tools/release"
dist=${LH_DIST:-$repo/dist}
# A documentation-only address until the screenshots are published somewhere (see the warning below).
shot_url=${LH_SCREENSHOT_URL:-https://little-helpers.example/screenshots}
maintainer=${LH_MAINTAINER:-The Little Helpers team <team@little-helpers.example>}
id=com.littlehelpers.littlehelpers
sizes=(16 32 48 64 128 256 512)

for tool in dotnet dpkg-deb strip zip gzip tar; do
  command -v "$tool" >/dev/null || { echo "error: $tool is needed to build the release" >&2; exit 1; }
done

work=$(mktemp -d "${TMPDIR:-/tmp}/little-helpers-release.XXXXXX")
xvfb_pid=""
cleanup() {
  [ -n "$xvfb_pid" ] && kill "$xvfb_pid" 2>/dev/null || true
  rm -rf "$work"
}
trap cleanup EXIT

step() { echo "== $*"; }
# Runs a command with its output in a log, shown only when it fails.
quiet() {
  local log="$work/$1.log"
  shift
  if ! "$@" >"$log" 2>&1; then
    tail -40 "$log" >&2
    echo "error: failed: $*" >&2
    exit 1
  fi
}

# The sources as committed plus what is new and not ignored: no build output of the checkout comes along, and a
# publish for a runtime does not rewrite the checkout's lock files.
step "copying the sources"
mkdir -p "$work/src"
(cd "$repo" && git ls-files -z -co --exclude-standard | tar --null -T - --ignore-failed-read -cf - 2>/dev/null) | tar -xf - -C "$work/src"
date=$(git -C "$repo" log -1 --format=%cs 2>/dev/null || date -u +%F)
mtime=$(git -C "$repo" log -1 --format=%cI 2>/dev/null || date -u +%FT%TZ)

publish() {
  quiet "publish-$1" dotnet publish "$work/src/src/Game.Desktop" -c Release -r "$1" -o "$work/$1" \
    -p:InformationalVersion="$version" --nologo
}
step "publishing for linux-x64"
publish linux-x64
step "publishing for win-x64"
publish win-x64
# The runtime's tracing provider needs LTTng, which a player never uses; the runtime goes on without it.
rm -f "$work/linux-x64/libcoreclrtraceptprovider.so"
# The drawings compiled from the art are the same files on every system; only the Linux build can make them here.
mkdir -p "$work/win-x64/assets/pictures"
cp "$work/linux-x64/assets/pictures/"*.skp "$work/win-x64/assets/pictures/"
# The native libraries' debug symbols (over 100 MB) help nobody who plays.
rm -f "$work/win-x64"/lib*.pdb
mv "$work/win-x64/Game.Desktop.exe" "$work/win-x64/Little Helpers.exe"

step "taking the screenshots"
shots="$work/screenshots"
mkdir -p "$shots"
display=${DISPLAY:-}
if [ -z "$display" ]; then
  command -v Xvfb >/dev/null || { echo "error: the screenshots need Xvfb (Debian package xvfb) or a DISPLAY" >&2; exit 1; }
  Xvfb -displayfd 3 -screen 0 1280x720x24 -nolisten tcp 3>"$work/display" >"$work/xvfb.log" 2>&1 &
  xvfb_pid=$!
  for _ in $(seq 50); do [ -s "$work/display" ] && break; sleep 0.1; done
  [ -s "$work/display" ] || { cat "$work/xvfb.log" >&2; echo "error: Xvfb did not start" >&2; exit 1; }
  display=":$(cat "$work/display")"
  export LIBGL_ALWAYS_SOFTWARE=1
fi
# The autoplayer's home screen, level menu and washing game, without the ads' test banners.
DISPLAY=$display quiet screenshots timeout 180 "$work/linux-x64/Game.Desktop" --autoplay --ads off --house-ads off \
  --size 1280x720 --seconds 21 --data-dir "$work/shot-data" \
  --screenshot "2:$shots/home.png" --screenshot "6:$shots/menu.png" --screenshot "20:$shots/washing.png"
for s in home menu washing; do
  [ -s "$shots/$s.png" ] || { cat "$work/screenshots.log" >&2; echo "error: no screenshot $s.png" >&2; exit 1; }
done
metainfo="$work/$id.metainfo.xml"
sed -e "s|@SCREENSHOT_URL@|${shot_url%/}|g" -e "s|@VERSION@|$version|g" -e "s|@DATE@|$date|g" \
  "$here/$id.metainfo.xml.in" >"$metainfo"
if [ -z "${LH_SCREENSHOT_URL:-}" ]; then
  echo "note: the metainfo names its screenshots at $shot_url; set LH_SCREENSHOT_URL to where screenshots/ is published"
fi

icons="$work/linux-x64/assets/icon"
# Owner root, directories and files readable by all, programs executable: what a package and a tarball carry.
normalise() {
  # The native libraries come with their symbols; the managed runtime's are stripped already.
  strip --strip-unneeded "$1/libraylib.so" "$1/libSkiaSharp.so" "$1/libHarfBuzzSharp.so"
  find "$1" -type d -exec chmod 0755 {} +
  find "$1" -type f -exec chmod 0644 {} +
  chmod 0755 "$1/Game.Desktop" "$1/createdump"
}

step "making the .deb"
root="$work/deb"
opt="$root/opt/little-helpers"
mkdir -p "$opt" "$root/usr/bin" "$root/usr/share/applications" "$root/usr/share/metainfo" \
  "$root/usr/share/doc/little-helpers" "$root/usr/share/icons/hicolor/scalable/apps"
cp -a "$work/linux-x64/." "$opt/"
normalise "$opt"
ln -s /opt/little-helpers/Game.Desktop "$root/usr/bin/little-helpers"
install -m 0644 "$here/$id.desktop" "$root/usr/share/applications/$id.desktop"
install -m 0644 "$metainfo" "$root/usr/share/metainfo/$id.metainfo.xml"
for s in "${sizes[@]}"; do
  install -D -m 0644 "$icons/little-helpers-$s.png" "$root/usr/share/icons/hicolor/${s}x${s}/apps/$id.png"
done
install -m 0644 "$icons/little-helpers.svg" "$root/usr/share/icons/hicolor/scalable/apps/$id.svg"
install -m 0644 "$here/copyright" "$root/usr/share/doc/little-helpers/copyright"
printf 'little-helpers (%s) unstable; urgency=medium\n\n  * Release %s.\n\n -- %s  %s\n' \
  "$version" "$version" "$maintainer" "$(date -u -R -d "$mtime")" | gzip -9n >"$root/usr/share/doc/little-helpers/changelog.gz"
install -D -m 0644 "$here/little-helpers.6" "$root/usr/share/man/man6/little-helpers.6"
gzip -9n "$root/usr/share/man/man6/little-helpers.6"
[ -f "$here/lintian-overrides" ] && install -D -m 0644 "$here/lintian-overrides" "$root/usr/share/lintian/overrides/little-helpers"
find "$root" -exec touch -h -d "$mtime" {} +
mkdir -p "$root/DEBIAN"
(cd "$root" && find . -path ./DEBIAN -prune -o -type f -printf '%P\0' | sort -z | xargs -0 md5sum) >"$root/DEBIAN/md5sums"
chmod 0644 "$root/DEBIAN/md5sums"
# The window (GLFW on X11 and OpenGL, loaded at run time), the sound (ALSA or PulseAudio, loaded at run time), the
# runtime's own libraries (C and C++ runtimes, zlib, OpenSSL for HTTPS); ffmpeg decodes the ads' videos.
cat >"$root/DEBIAN/control" <<EOF
Package: little-helpers
Version: $version
Architecture: amd64
Maintainer: $maintainer
Installed-Size: $(du -sk --exclude=DEBIAN "$root" | cut -f1)
Depends: libc6 (>= 2.34), libgcc-s1, libstdc++6, zlib1g, libssl3 | libssl3t64, libgl1, libglx-mesa0 | libglx-vendor, libgl1-mesa-dri, libx11-6, libxrandr2, libxinerama1, libxcursor1, libxi6, libxext6, libasound2 | libasound2t64 | libpulse0
Recommends: ffmpeg
Section: games
Priority: optional
Description: touch game for young children: wash, bake and sew
 Little Helpers is a game for young children about helping at home: wash and
 dry the clothes, bake and decorate the cakes, and sew the shirts, with a
 friendly bear and bunny cheering them on. It is played with the mouse or a
 touch screen and needs no reading.
 .
 The parent settings, behind a question for grown-ups, set the sound and turn
 the ads and the usage data off.
EOF
mkdir -p "$dist"
deb="$dist/little-helpers_${version}_amd64.deb"
quiet dpkg-deb dpkg-deb --root-owner-group -Zxz --build "$root" "$deb"

step "making the tarball"
name="little-helpers-$version"
tree="$work/tar/$name"
mkdir -p "$tree"
cp -a "$work/linux-x64" "$tree/program"
normalise "$tree/program"
install -m 0755 "$here/little-helpers.sh" "$tree/little-helpers"
install -m 0755 "$here/install-menu-entry.sh" "$tree/install-menu-entry.sh"
install -m 0644 "$here/$id.desktop" "$tree/$id.desktop"
install -m 0644 "$here/README-linux.txt" "$tree/README.txt"
install -m 0644 "$repo/PRIVACY.md" "$tree/PRIVACY.md"
install -m 0644 "$here/copyright" "$tree/COPYRIGHT.txt"
tarball="$dist/$name-linux-x64.tar.gz"
tar --sort=name --owner=0 --group=0 --numeric-owner --mtime="$mtime" -C "$work/tar" -cf - "$name" | gzip -9n >"$tarball"

step "making the Windows zip"
wtree="$work/zip/$name-win-x64"
mkdir -p "$wtree"
cp -a "$work/win-x64/." "$wtree/"
sed 's/$/\r/' "$here/README-windows.txt" >"$wtree/README.txt"
sed 's/$/\r/' "$repo/PRIVACY.md" >"$wtree/PRIVACY.txt"
sed 's/$/\r/' "$here/copyright" >"$wtree/COPYRIGHT.txt"
find "$work/zip" -exec touch -h -d "$mtime" {} +
zipfile="$dist/$name-win-x64.zip"
rm -f "$zipfile"
(cd "$work/zip" && find "$name-win-x64" -print | LC_ALL=C sort | zip -q -X -9 "$zipfile" -@)

rm -rf "$dist/screenshots"
cp -a "$shots" "$dist/screenshots"
step "done"
ls -l "$deb" "$tarball" "$zipfile"
