#!/usr/bin/env bash
# Builds the release packages of one version from a clean copy of the source tree:
#   tools/package.sh VERSION OUTDIR
# OUTDIR gets pako-VERSION-linux-x64.tar.gz, pako_VERSION_amd64.deb, pako-VERSION-windows-x64.zip and
# pako-VERSION-macos-arm64.zip / -macos-x64.zip (an app bundle each). Each platform is one function below, all fed
# by the same clean copy, icons and version.
set -euo pipefail

app_id="io.github.pako.Pako"
maintainer="Pako maintainers <maintainers@users.noreply.c-seed-28625c23.example>"
summary="An endless runner that teaches children as they play"
# What the game loads at run time beside the C library: GLFW's X11 and OpenGL libraries, X input for the
# raw mouse buttons, ALSA for sound and OpenSSL for the online features. Debian 13 and Ubuntu 24.04
# renamed two of them (the t64 transition).
depends="libc6 (>= 2.35), libgcc-s1, libstdc++6, libgl1, libx11-6, libxcursor1, libxi6, libxinerama1, libxrandr2,"
depends+=" libasound2 | libasound2t64, libssl3 | libssl3t64"

usage() {
  echo "usage: tools/package.sh VERSION OUTDIR   (VERSION like 1.2.3)" >&2
  exit 2
}

[ $# -eq 2 ] || usage
version="$1"
[[ "$version" =~ ^[0-9]+\.[0-9]+\.[0-9]+$ ]] || usage
root="$(cd "$(dirname "$0")/.." && pwd)"
mkdir -p "$2"
out="$(cd "$2" && pwd)"
work="$(mktemp -d "${TMPDIR:-/tmp}/pako-package-XXXXXX")"
trap 'rm -rf "$work"' EXIT

# The tracked and new files only: no bin, obj or other build output of the working tree gets in.
clean_copy() {
  mkdir -p "$work/src"
  (cd "$root" && git ls-files -z --cached --others --exclude-standard |
    while IFS= read -r -d '' file; do if [ -e "$file" ]; then printf '%s\0' "$file"; fi; done |
    tar --null -T - -cf -) | tar -xf - -C "$work/src"
  revision="$(git -C "$root" rev-parse HEAD 2>/dev/null || echo unknown)"
}

# Self-contained and compiled ahead of time for RID into FOLDER; further arguments go to dotnet publish.
publish() {
  local rid="$1" folder="$2"
  shift 2
  dotnet publish "$work/src/src/Pako.Desktop" -c Release -r "$rid" --self-contained -nologo -v quiet \
    -p:Version="$version" -p:SourceRevisionId="$revision" "$@" \
    -p:PublishDocumentationFile=false -p:PublishReferencesDocumentationFiles=false -o "$folder" >"$work/publish-$rid.log" ||
    { cat "$work/publish-$rid.log" >&2; exit 1; }
}

# The icon set in the freedesktop layout (NxN/apps/ID.png), baked from the game's own art.
icons() {
  packaging icons "$work/icons" "$app_id"
  packaging ico "$work/Pako.ico"
  packaging icns "$work/Pako.icns"
}

packaging() {
  dotnet run --project "$work/src/tools/Pako.Packaging" -c Release -v quiet -- "$@" >/dev/null
}

# The menu entry and the AppStream metainfo of this version under SHARE.
share_files() {
  local share="$1"
  install -Dm644 "$work/src/tools/linux/$app_id.desktop" "$share/applications/$app_id.desktop"
  mkdir -p "$share/metainfo" "$share/icons/hicolor"
  sed -e "s/@VERSION@/$version/" -e "s/@DATE@/$(date -u +%F)/" "$work/src/tools/linux/$app_id.metainfo.xml" \
    >"$share/metainfo/$app_id.metainfo.xml"
  chmod 644 "$share/metainfo/$app_id.metainfo.xml"
  cp -r "$work/icons/." "$share/icons/hicolor/"
}

# pako-VERSION-linux-x64/: the game, a `pako` launcher beside it and share/ to copy into ~/.local/share.
linux_tarball() {
  local name="pako-$version-linux-x64"
  local top="$work/tar/$name"
  mkdir -p "$top"
  cp -a "$work/linux-x64/." "$top/"
  printf '#!/bin/sh\nexec "$(dirname "$(readlink -f "$0")")/Pako.Desktop" "$@"\n' >"$top/pako"
  chmod 755 "$top/pako"
  share_files "$top/share"
  tar -C "$work/tar" --owner=0 --group=0 -czf "$out/$name.tar.gz" "$name"
  report "$out/$name.tar.gz"
}

# pako_VERSION_amd64.deb: the game in /usr/lib/pako, `pako` on PATH, the menu entry, icons and metainfo.
linux_deb() {
  local deb="$work/deb"
  mkdir -p "$deb/usr/lib/pako" "$deb/usr/bin" "$deb/DEBIAN" "$deb/usr/share/doc/pako"
  cp -a "$work/linux-x64/." "$deb/usr/lib/pako/"
  ln -s ../lib/pako/Pako.Desktop "$deb/usr/bin/pako"
  share_files "$deb/usr/share"
  install -m644 "$work/src/src/Pako.Desktop/Fonts/OFL.txt" "$deb/usr/share/doc/pako/OFL.txt"
  find "$deb" -type d -exec chmod 755 {} +
  cat >"$deb/DEBIAN/control" <<EOF
Package: pako
Version: $version
Architecture: amd64
Maintainer: $maintainer
Installed-Size: $(du -sk --exclude=DEBIAN "$deb" | cut -f1)
Depends: $depends
Recommends: libgl1-mesa-dri
Section: games
Priority: optional
Description: $summary
 Pako is an endless runner for children with its interface in Turkish:
 jump, collect coins and answer arithmetic, word and picture questions by
 running through the right answer. It needs no internet connection.
EOF
  dpkg-deb --root-owner-group -Zxz --build "$deb" "$out/pako_${version}_amd64.deb" >/dev/null
  report "$out/pako_${version}_amd64.deb"
}

# pako-VERSION-windows-x64.zip: a Pako folder with Pako.exe (a windowed program carrying the icon and version) and
# "Oku beni.txt" for parents, in Windows line endings with a byte-order mark so Notepad shows its letters right.
windows_zip() {
  local name="pako-$version-windows-x64"
  local top="$work/zip/Pako"
  publish win-x64 "$top" -p:ApplicationIcon="$work/Pako.ico"
  mv "$top/Pako.Desktop.exe" "$top/Pako.exe"
  { printf '\xef\xbb\xbf'; sed -e "s/@VERSION@/$version/" -e 's/$/\r/' "$work/src/tools/windows/Oku beni.txt"; } >"$top/Oku beni.txt"
  rm -f "$out/$name.zip"
  (cd "$work/zip" && zip -qr -X "$out/$name.zip" Pako)
  report "$out/$name.zip"
}

# pako-VERSION-macos-ARCH.zip: Pako.app with its Info.plist and icon. It cannot be started here, only built.
macos_zip() {
  local arch="$1"
  local name="pako-$version-macos-$arch"
  local app="$work/mac-$arch/Pako.app/Contents"
  publish "osx-$arch" "$app/MacOS"
  install -Dm644 "$work/Pako.icns" "$app/Resources/Pako.icns"
  sed -e "s/@VERSION@/$version/" "$work/src/tools/macos/Info.plist" >"$app/Info.plist"
  rm -f "$out/$name.zip"
  (cd "$work/mac-$arch" && zip -qry -X "$out/$name.zip" Pako.app)
  report "$out/$name.zip"
}

report() {
  echo "wrote $1 ($(du -h "$1" | cut -f1), $(stat -c %s "$1") bytes)"
}

clean_copy
icons
publish linux-x64 "$work/linux-x64"
linux_tarball
linux_deb
windows_zip
macos_zip arm64
macos_zip x64
